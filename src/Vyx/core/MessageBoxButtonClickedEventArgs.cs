namespace Plumwright;

public class MessageBoxButtonClickedEventArgs : EventArgs
{
    public MessageBoxButtonClickedEventArgs(int messageid, int buttonIndex)
    {
        MessageId = messageid;
        ButtonIndex = buttonIndex;
    }

    /// <summary>The id of the message that was showing.</summary>
    public int MessageId { get; }

    /// <summary>0, 1 or 2: the button pressed.</summary>
    public int ButtonIndex { get; }
}
