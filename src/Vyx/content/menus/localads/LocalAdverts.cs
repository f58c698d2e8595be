/*
 * Pairs each game in a fixed table with its two painted pictures and hands the result to the
 * advert menu. The first call to Create runs Paint through the Lazy, and later calls reuse those
 * sprites. The table and the pictures are matched by index alone, so both loops must go through
 * the table in the same order.
 */
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The game's own adverts for its sister games, with their pictures (painted once per process) and the
/// store pages they link to.
/// </summary>
public static class LocalAdverts
{
    /// <summary>
    /// Paint reads s_games, which is initialised after this field. That works because Lazy puts off
    /// the call until Value is first read; painting straight away here would find the table still
    /// null.
    /// </summary>
    [KeptAcrossBoots("painted once; the pictures never change")]
    private static readonly Lazy<(Sprite Banner, Sprite Interstitial)[]> s_pictures = new(Paint);

    private static readonly (string Id, string Title, string Link, Color Top, Color Bottom, AdvertArt.FacePainter Face)[] s_games =
    [
        ("PiggyPop", "PIGGY POP", "https://example.com/games/piggy-pop", Color.FromHex("#ff8fb8"), Color.FromHex("#ffd0e1"), AdvertArt.Pig),
        ("MooFarm", "MOO FARM", "https://example.com/games/moo-farm", Color.FromHex("#53a9ee"), Color.FromHex("#b9e3ff"), AdvertArt.Cow),
        ("SheepDash", "SHEEP DASH", "https://example.com/games/sheep-dash", Color.FromHex("#5cc86b"), Color.FromHex("#c8f1b0"), AdvertArt.Sheep),
    ];

    /// <summary>A fresh list of the adverts, for one menu to hold.</summary>
    public static LocalAdMenuManager.LocalAdItem[] Create()
    {
        // The array and its items are new on each call, while the sprites come from the shared
        // list, so changing a sprite's picture would affect every menu.
        var pictures = s_pictures.Value;
        var ads = new LocalAdMenuManager.LocalAdItem[s_games.Length];
        for (var i = 0; i < ads.Length; i++)
        {
            ads[i] = new LocalAdMenuManager.LocalAdItem
            {
                Banner = pictures[i].Banner,
                Interstitial = pictures[i].Interstitial,
                AndroidURL = s_games[i].Link,
                iOSURL = s_games[i].Link,
            };
        }

        return ads;
    }

    private static (Sprite, Sprite)[] Paint()
    {
        var pictures = new (Sprite, Sprite)[s_games.Length];
        for (var i = 0; i < s_games.Length; i++)
        {
            var (id, title, _, top, bottom, face) = s_games[i];
            // The id keeps the texture names apart, as in "LocalAd/PiggyPop/Banner", so it should
            // be unique in the table.
            var banner = AdvertArt.Banner("LocalAd/" + id + "/Banner", title, top, bottom, face);
            var interstitial = AdvertArt.Interstitial("LocalAd/" + id + "/Interstitial", title, top, bottom, face);
            pictures[i] = (new Sprite(banner.Name, banner), new Sprite(interstitial.Name, interstitial));
        }

        return pictures;
    }
}
