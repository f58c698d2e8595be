/*
 * Feeds faulty and unusual shop definitions to a booted ShopStage and checks whether the shop
 * refuses or accepts them. The stage's constructor registers the XML, but the shop builds its tabs
 * only on the first frame, so a fault surfaces as an InvalidDataException out of Open. Each row of
 * Faults pairs one XML text with a fragment of the message it must cause, and a single theory runs
 * them all. Two further tests pin the reported line number and the freedoms a valid definition
 * has.
 */
using Plumwright;

namespace Vyx.Tests.Menus.Shop;

/// <summary>A shop definition that is not as the shop reads it stops the shop with a message saying where, before any tab is built.</summary>
[Collection("Engine")]
public sealed class ShopDefinitionTests : IDisposable
{
    /// <summary>
    /// A valid item, spliced into rows whose fault lies elsewhere, so that it cannot cause the
    /// refusal itself; used twice in one definition, it makes the repeated Id.
    /// </summary>
    private const string Item = """<Item Id="Hat_Bow" Price="150" Image="Bow" Caption="Bow" />""";

    private ShopStage? _stage;

    public void Dispose() => _stage?.Dispose();

    /// <summary>
    /// Positions in the messages count from 1, and a comment takes up a position: after one Item it
    /// is "item 2". A price must fit an int, so 99999999999 is reported as not a whole number,
    /// while -2147483648 parses and fails the range rule instead. Type must be a name in its exact
    /// case, so neither "multibuy" nor "2" passes. Ids may not match the game's own setting names,
    /// because a multi-buy item keeps its count in a setting named by its Id.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { """<!DOCTYPE Shop [<!ENTITY secret SYSTEM "file:///etc/hostname">]><Shop><Hats Id="Hats" Caption="&secret;" /></Shop>""", "DTD" },
        { """<Shop><Hats Id="Hats" Caption="Hats">""", "is not readable XML" },
        { """<?xml version="1.0"?><Shop />""", "must begin with its root element, not an XML declaration" },
        { """<!-- hats first --><Shop />""", "must begin with its root element, not a comment" },
        { $"""<Shop><!-- hats --><Hats Id="Hats" Caption="Hats" ImageFolder="Hats">{Item}</Hats></Shop>""", "entry 1 of the root is a comment" },
        { $"""<Shop><Hats Id="Hats" Caption="Hats" ImageFolder="Hats">{Item}<!-- more soon --></Hats></Shop>""", "item 2 of category 1 (\"Hats\") is a comment" },
        { """<Shop><Hats Caption="Hats" /></Shop>""", "category 1 has no Id attribute" },
        { $"""<Shop><Hats Id="Hats" Caption="Hats">{Item}</Hats></Shop>""", "category 1 (\"Hats\") has no ImageFolder attribute" },
        { """<Shop><Hats Id="Hats" Caption="Hats" /><More Id="Hats" Caption="More" /></Shop>""", "category 2 (\"Hats\") repeats the Id" },
        { """<Shop><Hats Id="Hats" Caption="Hats" ImageFolder="Hats"><Item Price="1" Image="Bow" Caption="Bow" /></Hats></Shop>""", "item 1 of category 1 (\"Hats\") has no Id attribute" },
        { """<Shop><Hats Id="Hats" Caption="Hats" ImageFolder="Hats"><Item Id="A" Image="Bow" Caption="Bow" /></Hats></Shop>""", "has no Price attribute" },
        { """<Shop><Hats Id="Hats" Caption="Hats" ImageFolder="Hats"><Item Id="A" Price="12.5" Image="Bow" Caption="Bow" /></Hats></Shop>""", "the Price \"12.5\", which is not a whole number" },
        { """<Shop><Hats Id="Hats" Caption="Hats" ImageFolder="Hats"><Item Id="A" Price="99999999999" Image="Bow" Caption="Bow" /></Hats></Shop>""", "not a whole number" },
        { """<Shop><Hats Id="Hats" Caption="Hats" ImageFolder="Hats"><Item Id="A" Price="1" Type="multibuy" Image="Bow" Caption="Bow" /></Hats></Shop>""", "the Type \"multibuy\"" },
        { """<Shop><Hats Id="Hats" Caption="Hats" ImageFolder="Hats"><Item Id="A" Price="1" Type="2" Image="Bow" Caption="Bow" /></Hats></Shop>""", "the Type \"2\"" },
        { """<Shop><Hats Id="Hats" Caption="Hats" ImageFolder="Hats"><Item Id="A" Price="1" Image="Tiara" Caption="Tiara" /></Hats></Shop>""", "the picture \"Shop/Hats/Tiara\", which does not exist" },
        { """<Shop><Hats Id="Hats" Caption="Hats" ImageFolder="Hats"><Item Id="A" Price="1" Image="Bow" /></Hats></Shop>""", "has no Caption attribute" },
        { """<Shop><Hats Id="Hat#s" Caption="Hats" /></Shop>""", "contains \"#\"" },
        { """<Shop><Hats Id="Hats" Caption="Hats" ImageFolder="Hats"><Item Id="Bow*Pink" Price="1" Image="Bow" Caption="Bow" /></Hats></Shop>""", "the purchase separator \"*\"" },
        { """<Shop><Hats Id="Hats" Caption="Hats" ImageFolder="Hats"><Item Id="A" Price="-2147483648" Image="Bow" Caption="Bow" /></Hats></Shop>""", "the Price \"-2147483648\"; a price is 0 coins or more" },
        { """<Shop><Hats Id="Hats" Caption="Hats" ImageFolder="Hats"><Item Id="A" Price="-1" Image="Bow" Caption="Bow" /></Hats></Shop>""", "a price is 0 coins or more" },
        { $"""<Shop><Hats Id="Hats" Caption="Hats" ImageFolder="Hats">{Item}{Item}</Hats></Shop>""", "item 2 of category 1 (\"Hats\") repeats the Id \"Hat_Bow\" of item 1 of category 1 (\"Hats\")" },
        { $"""<Shop><Hats Id="Hats" Caption="Hats" ImageFolder="Hats">{Item}</Hats><More Id="More" Caption="More" ImageFolder="Hats">{Item}</More></Shop>""", "item 1 of category 2 (\"More\") repeats the Id \"Hat_Bow\"" },
        { """<Shop><Hats Id="Hats" Caption="Hats" ImageFolder="Hats"><Item Id="" Price="0" Image="Bow" Caption="A" /><Item Id="" Price="0" Image="Bow" Caption="B" /></Hats></Shop>""", "item 2 of category 1 (\"Hats\") has the empty Id" },
        { """<Shop><Hats Id="Hats" Caption="Hats" ImageFolder="Hats"><Item Id="SoundVolume" Price="1" Type="MultiBuy" Image="Bow" Caption="Bow" /></Hats></Shop>""", "the Id \"SoundVolume\", which is the game's own setting for sound volume" },
        { """<Shop><Hats Id="Hats" Caption="Hats" ImageFolder="Hats"><Item Id="Score" Price="1" Image="Bow" Caption="Bow" /></Hats></Shop>""", "the game's own setting for the coin balance" },
        { """<Shop><Hats Id="Hats" Caption="Hats" ImageFolder="Hats"><Item Id="Shop_Hats_Purchases" Price="1" Type="MultiBuy" Image="Bow" Caption="Bow" /></Hats></Shop>""", "the game's own setting for a shop category's purchases" },
        { """<Shop><Hats Id="Hats" Caption="Hats" ImageFolder="Hats"><Item Id="PowerUp_Vyx_Moves" Price="1" Image="Bow" Caption="Bow" /></Hats></Shop>""", "the game's own setting for a power-up's level" },
    };

    [Fact]
    public void AFaultNamesItsLine()
    {
        _stage = new ShopStage(0, """
            <Shop>
              <Hats Id="Hats" Caption="Hats" ImageFolder="Hats">
                <Item Id="" Price="0" Image="Bow" Caption="None" />
                <Item Id="Hat_Bow" Price="-20" Image="Bow" Caption="Bow" />
              </Hats>
            </Shop>
            """);
        var error = Assert.Throws<InvalidDataException>(() => _stage.Open());

        Assert.StartsWith("Shop definition \"Shop/Shop\", line 4: item 2 of category 1 (\"Hats\")", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyDefinitionIsRefusedWithWhereItIs(string xml, string expected)
    {
        _stage = new ShopStage(0, xml);
        // The throw comes from the frame stepped inside Open; building the stage with a faulty
        // definition succeeds.
        var error = Assert.Throws<InvalidDataException>(() => _stage.Open());

        Assert.Contains("Shop definition \"Shop/Shop\"", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        // Open assigns Shop before it steps the failing frame, so the tab manager can still be
        // inspected here. ShopData is static and kept for later shops in the same run, so it must
        // stay null after a refusal.
        Assert.Empty(_stage.Tabs.Tabs);
        Assert.Null(ShopMenuManager.ShopData);
    }

    [Fact]
    public void AValidDefinitionMayUseAnyElementNamesAndLeaveCategoriesEmpty()
    {
        // The first category needs no ImageFolder because it has no items with pictures to find;
        // the same omission with an item inside is a fault. The price "-0" parses to 0 and so
        // meets the rule of 0 coins or more.
        _stage = new ShopStage(0, """
            <Anything>
              <Empty Id="Soon" Caption="Coming Soon" />
              <Hats Id="Hats" Caption="Hats" ImageFolder="Hats"><Bow Id="" Price="-0" Type="BuyAndSelect" Image="Bow" Caption="Bow" /></Hats>
            </Anything>
            """).Open();

        // The empty category still gets its tab, in definition order.
        Assert.Equal(["Soon", "Hats"], _stage.Tabs.Tabs.ConvertAll(t => t.Id));
        Assert.Equal(0, _stage.Tile("Hats", "").Price);
        Assert.NotNull(ShopMenuManager.ShopData);
    }
}
