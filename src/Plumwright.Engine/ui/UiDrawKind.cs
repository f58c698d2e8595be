/*
 * Tags each UiDrawItem so its reader can tell images from labels.
 */
namespace Plumwright.Engine;

public enum UiDrawKind
{
    Image,
    Label,
}
