using System.Security.Cryptography;
using System.Text.RegularExpressions;
using TideWell.Engine.Logging;

namespace TideWell.Engine.Platform;

/// <summary>
/// A random id made once per install and kept in its own file in the data folder, readable by
/// the owner only. It is never derived from the hardware and never written to the log: it is
/// the key of the player's anonymous account.
/// </summary>
public static partial class DeviceIdentifier
{
    public const string FileName = "device-id";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static string LoadOrCreate(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path))
        {
            string text;
            try
            {
                text = File.ReadAllText(path).Trim();
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // The file may be readable next time; replacing it would lose the account for good.
                Log.Error($"The device id file {path} could not be read ({error.Message}); using an id for this run only.");
                return NewId();
            }
            if (WellFormed().IsMatch(text)) return text;
            var aside = AtomicFile.SetAside(path);
            Log.Warning($"The device id file {path} is malformed; made a new id{(aside is null ? "" : $" and kept the old file as {aside}")}.");
        }
        var id = NewId();
        try
        {
            AtomicFile.WriteAllText(path, id + "\n", OwnerOnly);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The device id could not be saved to {path} ({error.Message}); it will change at the next start.");
        }
        return id;
    }

    /// <summary>128 random bits as 32 lower-case hexadecimal digits.</summary>
    public static string NewId() => RandomNumberGenerator.GetHexString(32, lowercase: true);

    [GeneratedRegex("^[A-Za-z0-9_-]{16,128}$")]
    private static partial Regex WellFormed();
}
