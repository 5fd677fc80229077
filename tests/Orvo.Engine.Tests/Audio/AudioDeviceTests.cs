using Orvo.Engine.Audio;
using Orvo.Engine.Platform;
using Orvo.Raylib.Audio;

namespace Orvo.Engine.Tests.Audio;

public class AudioDeviceTests
{
    /// <summary>
    /// The test script points the system at a null output, which opens; a machine with no output at all must
    /// leave the device closed with one warning and nothing else. Either way open and close are clean and repeatable.
    /// </summary>
    [Fact]
    public void TheDeviceOpensOrStaysSilentWithOneWarning()
    {
        var logged = new List<LogEntry>();
        Log.Logged += logged.Add;
        try
        {
            for (int round = 0; round < 2; round++)
            {
                var mixer = new AudioMixer();
                using (var device = AudioDevice.Open(mixer))
                {
                    Assert.Equal(device.IsOpen, mixer.DeviceAttached);
                    if (device.IsOpen) Assert.Throws<InvalidOperationException>(() => AudioDevice.Open(mixer));
                    else Assert.Equal(round + 1, logged.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("sound")));
                }
                Assert.False(mixer.DeviceAttached);
            }
            Assert.DoesNotContain(logged, e => e.Level == LogLevel.Error);
            Assert.True(logged.Count is 0 or 2);
        }
        finally
        {
            Log.Logged -= logged.Add;
        }
    }
}
