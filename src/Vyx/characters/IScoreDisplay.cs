namespace Plumwright;

/// <summary>What a script's HUD update needs of the HUD: the counter and its pulse.</summary>
public interface IScoreDisplay
{
    int Score { get; set; }

    void AnimateScore();
}
