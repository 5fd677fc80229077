using Orvo.Desktop;

namespace Orvo.Playtest.Window;

/// <summary>What the command line asks of the window: a size typed there wins over the one the window was left at.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData(new string[0], false, 1280, 720)]
    [InlineData(new[] { "--width", "900" }, true, 900, 720)]
    [InlineData(new[] { "--height", "600" }, true, 1280, 600)]
    [InlineData(new[] { "--stage" }, false, 1280, 720)]
    public void Only_a_typed_size_overrides_the_remembered_window(string[] args, bool given, int width, int height)
    {
        Program.Launch? seen = null;
        Assert.Equal(0, Program.Command(launch => { seen = launch; return 0; }).Parse(args).Invoke());
        Assert.Equal((given, width, height), (seen!.SizeGiven, seen.Width, seen.Height));
    }
}
