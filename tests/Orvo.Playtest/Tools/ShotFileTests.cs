using Orvo.Tools.Shots;

namespace Orvo.Playtest.Tools;

/// <summary>A picture counts as taken only when its file was written to its end, as a full disk leaves an empty or cut file.</summary>
public sealed class ShotFileTests : IDisposable
{
    private static readonly byte[] Png =
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, // signature
        0x00, 0x00, 0x00, 0x00, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82, // the closing chunk
    ];

    private readonly string _path = Path.Combine(Path.GetTempPath(), "orvo-shot-file-" + Guid.NewGuid().ToString("N") + ".png");

    public void Dispose() => File.Delete(_path);

    [Theory]
    [InlineData(-1, false)] // never written
    [InlineData(0, false)] // opened, nothing written
    [InlineData(12, false)] // cut short
    [InlineData(20, true)]
    public void Only_a_picture_written_to_its_end_is_whole(int bytes, bool whole)
    {
        if (bytes >= 0) File.WriteAllBytes(_path, Png[..bytes]);
        Assert.Equal(whole, ShotWindow.Whole(_path));
    }
}
