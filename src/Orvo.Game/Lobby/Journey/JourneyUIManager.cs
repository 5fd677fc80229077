using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Scenes;

namespace Orvo.Game.Lobby.Journey;

/// <summary>
/// The location map: one place highlighted at a time, whose name the travel window pops up with; travelling loads that
/// place's scene. The map starts with no place chosen every time it is shown.
/// </summary>
public sealed class JourneyUIManager : Component
{
    public JourneyLocationUI?[] allLocation = [];
    public JourneyPopUpWindowUI? journeyPopUpWindowUI;
    public JourneyLocationUI? currentLocation;
    public string currentLocationName = "";

    protected override void OnCreate()
    {
        foreach (var location in allLocation)
            if (location.Exists) location.JourneyUIManager = this;
    }

    protected override void OnEnable()
    {
        foreach (var location in allLocation)
            if (location.Exists) location.DeactivateLocationButton();
    }

    protected override void OnDisable() => Disable();

    public void ActivateLocation(JourneyLocationUI activeLocation)
    {
        if (currentLocation.Exists)
        {
            currentLocation.DeactivateLocationButton();
            if (currentLocation == activeLocation) return;
        }
        currentLocation = activeLocation;
        currentLocationName = activeLocation.LocationName;
        PopUI(activeLocation.LocationName);
    }

    public void PopUI(string locationName) => journeyPopUpWindowUI?.PopUI(locationName);

    /// <summary>Travels to the chosen place; with none chosen there is nowhere to go.</summary>
    public void LoadScene()
    {
        if (!currentLocation.Exists || !currentLocation.sceneAsset.IsValid)
        {
            Log.Warning("The location map has no place chosen to travel to.");
            return;
        }
        GlobalSceneManager.Instance?.ChangeScene(currentLocation.sceneAsset, null).Forget("travelling to " + currentLocation.LocationName);
    }

    public void Disable()
    {
        if (currentLocation.Exists) currentLocation.DeactivateLocationButton();
        journeyPopUpWindowUI?.Disable();
        currentLocation = null;
    }
}
