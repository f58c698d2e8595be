using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// The level flow's one way to the game's message box. When the box is built, these two members forward to its
/// ShowMessageBox and MessageId; when another menu is registered as the message box, the message is kept here and
/// that menu is shown through the registry. As with the box, a message asked for while no box is there is ignored.
/// </summary>
internal static class MessageBoxPrompt
{
    private static MessageBoxRequest? s_showing;

    /// <summary>Id of the message showing, 0 when none was shown.</summary>
    internal static int MessageId => MessageBox.Instance != null ? MessageBox.MessageId : s_showing?.MessageId ?? 0;

    internal static MessageBoxRequest? LastRequest => s_showing;

    internal static void ShowMessageBox(string title, string description, int messageId, Sprite? backgroundImage, string[] buttons)
    {
        if (!UIManager.Menus.ContainsKey(MenuTypes.MessageBox)) return;
        s_showing = new MessageBoxRequest(title, description, messageId, backgroundImage, buttons);
        if (MessageBox.Instance != null)
        {
            MessageBox.ShowMessageBox(title, description, messageId, backgroundImage, buttons);
            return;
        }

        UIManager.ShowMenu(MenuTypes.MessageBox);
    }

    internal static void Reset() => s_showing = null;
}
