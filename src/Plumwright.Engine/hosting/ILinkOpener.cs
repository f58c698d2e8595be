/*
 * Receives URLs to open; the headless host's implementation only records them.
 */
namespace Plumwright.Engine;

public interface ILinkOpener
{
    void Open(string url);
}
