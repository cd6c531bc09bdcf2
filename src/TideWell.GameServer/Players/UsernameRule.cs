using System.Text.RegularExpressions;
using ApiCorvane.Entities;
using ApiTideWell.Entities.GameData;
using TideWell.GameServer.Api;

namespace TideWell.GameServer.Players;

/// <summary>
/// What a new username must be: at most 32 characters, then a match of the configured pattern
/// somewhere in it, as the game checks it. The pattern runs with a time limit, so a pattern that
/// backtracks without end refuses the name instead of holding the server.
/// </summary>
internal sealed class UsernameRule
{
    public const int MaxLength = 32;
    private static readonly TimeSpan MatchTimeLimit = TimeSpan.FromMilliseconds(100);

    private readonly Regex _pattern;

    private UsernameRule(ChangeUsernameConfig.Value config, Regex pattern)
    {
        Config = config;
        _pattern = pattern;
    }

    public ChangeUsernameConfig.Value Config { get; }

    /// <summary>The change's price from the free changes on; none while changes are free.</summary>
    public Price? PriceAfter(uint changes) =>
        Config.usernameConfig?.changePolicy is { } policy && changes >= policy.freeTrials ? policy.price : null;

    public static UsernameRule Of(ChangeUsernameConfig.Value config) =>
        new(config, new Regex(config.usernameConfig?.validationRules?.regex ?? "", RegexOptions.CultureInvariant, MatchTimeLimit));

    public string Check(string? username)
    {
        var name = PlayerText.Required(username, "username", MaxLength);
        try
        {
            if (_pattern.IsMatch(name)) return name;
        }
        catch (RegexMatchTimeoutException)
        {
            // Refused below like any name that does not match.
        }
        throw ApiException.Validation("The username does not follow the naming rules.");
    }
}
