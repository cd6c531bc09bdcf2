/*
 * Checks the device id that is kept in a file in the data folder: made once, read back later, and
 * replaced when the file is gone or malformed. Tests use a temporary folder, and go through Device
 * or call LoadOrCreate directly.
 */
using TideWell.Engine.Hosting;
using TideWell.Engine.Platform;

namespace TideWell.Engine.Tests.Services;

public sealed class DeviceIdentifierTests
{
    [Fact]
    public void The_id_is_kept_across_runs_and_never_logged()
    {
        using var folder = new TempFolder();
        string first;
        using (var host = new HeadlessHost())
        {
            Application.persistentDataPath = folder.Path;
            first = Device.deviceUniqueIdentifier;
            Assert.Equal(first, Device.deviceUniqueIdentifier);
            Assert.DoesNotContain(host.Logs.Lines, l => l.Message.Contains(first));
        }

        // A second host on the same folder plays the part of a later run, which must find the id
        // in the file.
        using (new HeadlessHost())
        {
            Application.persistentDataPath = folder.Path;
            Assert.Equal(first, Device.deviceUniqueIdentifier);
        }
        Assert.Matches("^[0-9a-f]{32}$", first);
        // Only the owner may read and write the file. Windows has no Unix file modes, and asking
        // for one there throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(folder.File(DeviceIdentifier.FileName)));
    }

    [Fact]
    public void A_new_id_is_made_when_the_file_is_deleted()
    {
        using var folder = new TempFolder();
        var first = DeviceIdentifier.LoadOrCreate(folder.Path);

        File.Delete(folder.File(DeviceIdentifier.FileName));
        var second = DeviceIdentifier.LoadOrCreate(folder.Path);

        Assert.NotEqual(first, second);
        Assert.Equal(second, DeviceIdentifier.LoadOrCreate(folder.Path));
    }

    /// <summary>
    /// Content that is empty, too short or broken by spaces is not accepted as an id.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("short")]
    [InlineData("has spaces in the middle of it")]
    public void A_malformed_file_is_set_aside_and_replaced(string content)
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        var path = folder.Write(DeviceIdentifier.FileName, content);

        var id = DeviceIdentifier.LoadOrCreate(folder.Path);

        Assert.Matches("^[0-9a-f]{32}$", id);
        // The old content is kept beside the new file under an added ".corrupt" ending, and the
        // new id is then read back unchanged.
        Assert.Equal(content, File.ReadAllText(path + ".corrupt"));
        Assert.Equal(id, DeviceIdentifier.LoadOrCreate(folder.Path));
    }
}
