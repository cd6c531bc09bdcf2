using ApiCorvane.Entities;

namespace ApiTideWell.Entities.Characters;

/// <summary>The fish diary: the names of the fish already caught.</summary>
public class Diary : Character<Diary.Stats, Diary.CustomData>
{
    public class Stats
    {
        public List<string>? fish;
    }

    public class CustomData;
}
