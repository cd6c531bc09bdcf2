using TideWell.Engine.Core;
using TideWell.Game.Foundation.UI.Wheels;

namespace TideWell.Game.Tests.Foundation.UI.Wheels;

internal static class WheelTestSupport
{
    /// <summary>Pieces with these chances, labelled by their position.</summary>
    public static WheelPiece[] Pieces(params int[] chances) =>
        chances.Select((chance, i) => new WheelPiece(null, $"piece {i}", (i + 1) * 10, chance)).ToArray();

    /// <summary>Degrees from 0 to 360.</summary>
    public static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        return wrapped < 0 ? wrapped + 360f : wrapped;
    }

    /// <summary>How far, either way, a view turns from standing upright over the centre, where the pointer is.</summary>
    public static float OffPointer(Component view)
    {
        var turn = Wrap(view.transform.rotationZ);
        return Math.Min(turn, 360f - turn);
    }
}
