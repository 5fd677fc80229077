namespace Orvo.Engine.Ui.Widgets;

public enum UiSound { Hover, Press, Click, Toggle, Slide, Open, Close, Type, Deny }

/// <summary>The one place controls ask for their sounds; the audio layer sets <see cref="Play"/>.</summary>
public static class UiSounds
{
    public static Action<UiSound>? Play { get; set; }

    internal static void Raise(UiSound sound)
    {
        try { Play?.Invoke(sound); }
        catch (Exception e) { Platform.Log.Exception(e, "UI sound failed"); }
    }
}
