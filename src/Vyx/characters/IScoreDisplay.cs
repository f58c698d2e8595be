namespace Plumwright;

/// <summary>What a script's HUD update needs of the HUD: the counter, its pulse, and the name scripts give it.</summary>
public interface IScoreDisplay
{
    /// <summary>The name a character script's HUD update gives the counter.</summary>
    const string ScoreField = "Score";

    int Score { get; set; }

    void AnimateScore();

    /// <summary>A script's HUD update: <paramref name="value"/> added to the field it names and the counter pulsed; a name the HUD has no field for does nothing.</summary>
    void AddToField(string field, int value)
    {
        if (field != ScoreField) return;
        Score += value;
        AnimateScore();
    }
}
