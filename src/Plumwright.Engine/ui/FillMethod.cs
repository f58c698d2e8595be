/*
 * Chooses whether Image scales height or width by its fill amount.
 */
namespace Plumwright.Engine;

public enum FillMethod
{
    Horizontal,
    Vertical,
}
