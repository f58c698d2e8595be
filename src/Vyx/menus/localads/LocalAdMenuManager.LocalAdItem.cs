using Plumwright.Engine;

namespace Plumwright;

public sealed partial class LocalAdMenuManager
{
    /// <summary>One of the game's own adverts: its two pictures and the advertised app's links.</summary>
    [Serializable]
    public sealed class LocalAdItem
    {
        public Sprite? Interstitial;

        public Sprite? Banner;

        /// <summary>The advertised app's download page; only web links are ever opened.</summary>
        public string AndroidURL = "";

        /// <summary>Kept with the advert for the other mobile platform; the desktop game never opens it.</summary>
        public string iOSURL = "";
    }
}
