using Orvo.Engine.Platform;

namespace Orvo.Engine.Tests.Platform;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvo-atomic-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Writers_racing_on_one_file_all_land_and_leave_one_whole_text_and_no_temporary_files()
    {
        var path = Path.Combine(_folder, "device-id");
        var texts = Enumerable.Range(0, 16).Select(i => new string((char)('a' + i), 4096)).ToArray();

        Parallel.ForEach(texts, new ParallelOptions { MaxDegreeOfParallelism = 8 }, text => AtomicFile.WriteAllText(path, text));

        Assert.Contains(File.ReadAllText(path), texts);
        Assert.Equal(["device-id"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
