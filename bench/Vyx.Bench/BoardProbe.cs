using Plumwright.Engine;

namespace Vyx.Bench;

/// <summary>Finding the puzzle's chicks by cell and waiting for the board to settle, for benches that play levels.</summary>
internal static class BoardProbe
{
    public static VyxChick ChickAt(Vector2Int cell)
    {
        foreach (var chick in Objects.FindAll<VyxChick>())
        {
            if (chick.TilePosition == cell && chick.SceneObject.Tag == VyxLevelManager.ChickTag) return chick;
        }

        throw new InvalidOperationException($"No tappable chick on {cell}.");
    }

    public static bool BoardIsStill()
    {
        foreach (var chick in Objects.FindAll<VyxChick>())
        {
            if (!chick.ChickCollected && (!chick.IsIdle || chick.ChickMoving || Tweens.IsTweening(chick.Transform))) return false;
        }

        return true;
    }
}
