using System.Globalization;
using System.Text.RegularExpressions;
using TideWell.Engine.Logging;

namespace TideWell.Game.Meta.Username;

/// <summary>
/// The server's naming pattern as the pop-up checks typed names with it. The pattern comes from
/// outside, so it runs with a time limit; one that does not compile or runs out of time refuses
/// the name, as the server does.
/// </summary>
public static partial class UsernamePattern
{
    public static readonly TimeSpan MatchTimeLimit = TimeSpan.FromMilliseconds(100);

    public enum Verdict
    {
        Accepted,
        Refused,
        Unusable,
    }

    public static Verdict Check(string pattern, string name)
    {
        try
        {
            return Regex.IsMatch(name, pattern, RegexOptions.CultureInvariant, MatchTimeLimit) ? Verdict.Accepted : Verdict.Refused;
        }
        catch (ArgumentException error)
        {
            Log.Error("The username pattern does not compile: " + error.Message);
        }
        catch (RegexMatchTimeoutException)
        {
            Log.Error("The username pattern ran out of time on a typed name; the name is refused.");
        }
        return Verdict.Unusable;
    }

    /// <summary>The first {min,max} quantifier written in the pattern, if any.</summary>
    public static (int Min, int Max)? LengthLimits(string pattern)
    {
        var match = Quantifier().Match(pattern);
        if (!match.Success) return null;
        if (!int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var min)) return null;
        if (!int.TryParse(match.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var max)) return null;
        return (min, max);
    }

    [GeneratedRegex(@"\{(\d+),(\d+)\}", RegexOptions.CultureInvariant)]
    private static partial Regex Quantifier();
}
