namespace Plumwright;

public class MessageBoxButtonClickedEventArgs : EventArgs
{
    // The game asks a handful of questions with up to three answers; each answer's arguments are made once.
    [Plumwright.Engine.KeptAcrossBoots("answers to the game's fixed questions; they hold nothing but their numbers")]
    private static readonly Dictionary<(int MessageId, int ButtonIndex), MessageBoxButtonClickedEventArgs> s_made = new();

    public MessageBoxButtonClickedEventArgs(int messageid, int buttonIndex)
    {
        MessageId = messageid;
        ButtonIndex = buttonIndex;
    }

    /// <summary>The arguments for an answer, the same object every time it is given.</summary>
    public static MessageBoxButtonClickedEventArgs For(int messageId, int buttonIndex)
    {
        if (!s_made.TryGetValue((messageId, buttonIndex), out var args))
        {
            args = new MessageBoxButtonClickedEventArgs(messageId, buttonIndex);
            s_made[(messageId, buttonIndex)] = args;
        }

        return args;
    }

    /// <summary>The id of the message that was showing.</summary>
    public int MessageId { get; }

    /// <summary>0, 1 or 2: the button pressed.</summary>
    public int ButtonIndex { get; }
}
