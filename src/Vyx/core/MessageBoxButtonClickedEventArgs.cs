namespace Plumwright;

public class MessageBoxButtonClickedEventArgs : EventArgs
{
    public MessageBoxButtonClickedEventArgs(int messageid, int buttonIndex)
    {
        MessageId = messageid;
        ButtonIndex = buttonIndex;
    }

    /// <summary>The id of the message that was showing.</summary>
    public int MessageId { get; private set; }

    /// <summary>0, 1 or 2: the button pressed.</summary>
    public int ButtonIndex { get; private set; }

    /// <summary>
    /// Readies this object for another answer. The message box hands every answer out in one object it keeps, so an
    /// answer in play makes nothing; handlers read it while the event runs, as they always have.
    /// </summary>
    internal MessageBoxButtonClickedEventArgs For(int messageId, int buttonIndex)
    {
        MessageId = messageId;
        ButtonIndex = buttonIndex;
        return this;
    }
}
