namespace TideWell.Game.Store.FishDiary;

/// <summary>The diary's catalogue as shipped in the text asset "fishDiaryOutput": the worlds in tab order.</summary>
public sealed class FishDiaryResult
{
    public List<WorldData>? fishData { get; set; }
}

/// <summary>One world of the diary: its name (an entry of "WORLDS") and its fish in card order.</summary>
public sealed class WorldData
{
    public string? name { get; set; }

    public List<FishData>? data { get; set; }
}

/// <summary>One fish of the diary: where and when it bites and what the player needs to catch it.</summary>
public sealed class FishData
{
    public bool isTitan { get; set; }

    public string name { get; set; } = "";

    public string? description { get; set; }

    public List<RequiredCats>? requiredCats { get; set; }

    public List<RequiredHats>? requiredHats { get; set; }

    public int minPlayerLevel { get; set; }

    /// <summary>Depth levels counted from 1 (level 1 is the top five metres).</summary>
    public List<int>? depthsLevels { get; set; }

    public string? minHour { get; set; }

    public string? maxHour { get; set; }

    /// <summary>The bait level it needs.</summary>
    public int level { get; set; }

    public sealed class RequiredCats
    {
        public string name { get; set; } = "";

        public int level { get; set; }
    }

    public sealed class RequiredHats
    {
        public string name { get; set; } = "";

        public int level { get; set; }
    }
}
