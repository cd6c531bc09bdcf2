using TideWell.Game.Scenes.Main;

namespace TideWell.Game.Tests.Scenes;

/// <summary>The contracts the lower folders reach the HUD, the store and the meta screens through.</summary>
public class ContractImplementationTests
{
    private static readonly string[] ContractNamespaces = ["TideWell.Game.Hud.Contracts", "TideWell.Game.Store.Contracts", "TideWell.Game.Meta.Contracts"];
    private static readonly string[] ImplementingFolders = ["TideWell.Game.Hud", "TideWell.Game.Store", "TideWell.Game.Meta"];

    [Fact(Skip = "Stand-ins in Scenes/Main still implement the contracts of the screens other branches are building; unskip once ContractStandIns is gone.")]
    public void Each_contract_that_no_other_extends_has_one_implementation_in_the_hud_store_or_meta_folders()
    {
        var types = typeof(MainScene).Assembly.GetTypes();
        var contracts = types.Where(t => t.IsInterface && ContractNamespaces.Contains(t.Namespace)).ToList();
        var leaves = contracts.Where(c => !contracts.Any(other => other != c && c.IsAssignableFrom(other))).ToList();
        var wrong = new List<string>();
        foreach (var contract in leaves)
        {
            var implementations = types.Where(t => t is { IsClass: true, IsAbstract: false } && contract.IsAssignableFrom(t)).ToList();
            if (implementations.Count != 1) wrong.Add($"{contract.Name}: {implementations.Count} implementations ({string.Join(", ", implementations.Select(i => i.FullName))})");
            else if (!ImplementingFolders.Any(folder => implementations[0].Namespace?.StartsWith(folder, StringComparison.Ordinal) == true))
                wrong.Add($"{contract.Name}: implemented by {implementations[0].FullName}, outside the HUD, store and meta folders");
        }
        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
    }
}
