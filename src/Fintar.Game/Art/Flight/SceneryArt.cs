/*
 * Builds the pictures that stand along each area's far, middle and near layers, and looks them up
 * by area folder and layer number. BuildRows runs once, when the class initialises: it creates the
 * sprites through Prop, shares some between areas, and files them with slot width, presence and
 * base height in Rows. Row, NarrowestSlot and All then just read that table, while Birds picks
 * between two sets of frames by whether the area is sea. The shapes themselves come from
 * SceneryPainters.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using static Fintar.Game.Art.Flight.SceneryPainters;

namespace Fintar.Game.Art.Flight;

/// <summary>
/// The scenery of each area, beyond its layer tiles: several shapes of what the area has, stood
/// along the far (1), middle (2) and near (3) layers, and the birds over it. Far things are washed
/// towards the sky. Every picture is listed in <see cref="All"/>, so the art catalogue paints them
/// ahead and no flight frame waits for one.
/// </summary>
internal static class SceneryArt
{
    /// <summary>
    /// Share of the low sky colour mixed into far things; the middle layer's share is smaller, so
    /// nearer things keep more of their own colour.
    /// </summary>
    const float FarHaze = 0.3f;
    const float MiddleHaze = 0.12f;

    static readonly Color HouseCream = Color.FromHex("#F7E3C8");
    static readonly Color HousePeach = Color.FromHex("#FFD6A5");
    static readonly Color HouseBlue = Color.FromHex("#CFE8F7");
    static readonly Color Roof = Color.FromHex("#D9614C");
    static readonly Color RoofBlue = Color.FromHex("#4A7FC0");
    static readonly Color Steel = Color.FromHex("#E0763A");
    static readonly Color BushGreen = Color.FromHex("#4FA84A");
    static readonly Color Pine = Color.FromHex("#2F7A4A");
    static readonly Color Hay = Color.FromHex("#F2C45A");
    static readonly Color BarnRed = Color.FromHex("#C8473A");
    static readonly Color Straw = Color.FromHex("#D9B25E");
    static readonly Color Stone = Color.FromHex("#9A9CAE");
    static readonly Color DarkStone = Color.FromHex("#5C6478");
    static readonly Color Sandstone = Color.FromHex("#D98A5B");
    static readonly Color Cactus = Color.FromHex("#5FA05A");
    static readonly Color Olive = Color.FromHex("#9AA84E");
    static readonly Color Heather = Color.FromHex("#B07CC8");
    static readonly Color Whale = Color.FromHex("#4C6E9C");
    static readonly Color Hull = Color.FromHex("#D9614C");
    static readonly Color HullBlue = Color.FromHex("#3F6FB0");

    /// <summary>
    /// Must stay below the colour fields: static fields initialise in textual order and BuildRows
    /// reads the colours as it runs, so a colour declared further down would still hold its default
    /// value.
    /// </summary>
    static readonly Dictionary<(string Folder, int Layer), SceneryRowArt> Rows = BuildRows();

    /// <summary>The row of an area folder's layer, or null where the layer has only its tile.</summary>
    public static SceneryRowArt? Row(string folder, int layer) => Rows.GetValueOrDefault((folder, layer));

    /// <summary>The narrowest slot of a layer over every area (0 when no area stands anything on it).</summary>
    public static float NarrowestSlot(int layer)
    {
        // Zero doubles as "nothing found yet", which works because the slot widths filed in
        // BuildRows are above zero.
        var narrowest = 0f;
        foreach (var (key, row) in Rows)
        {
            // For layer 3 the slots are 2.2, 2, 2.1, 2 and 2.2, so the result is 2; a layer number
            // that no row uses leaves it at 0.
            if (key.Layer == layer && (narrowest == 0f || row.SlotWidth < narrowest))
            {
                narrowest = row.SlotWidth;
            }
        }
        return narrowest;
    }

    /// <summary>The wing-flap frames of the birds that fly over an area.</summary>
    public static Sprite[] Birds(string folder) => IsSea(folder) ? BirdArt.Gull : BirdArt.Swift;

    /// <summary>Every scenery picture, for the art catalogue.</summary>
    public static IEnumerable<Sprite> All => Rows.Values.SelectMany(row => row.Props).Distinct().Concat(BirdArt.Gull).Concat(BirdArt.Swift);

    /// <summary>
    /// The same five folders use the sea base heights in BuildRows and have no near row. Matching
    /// is exact and case-sensitive, and an unlisted name counts as land, so a new sea area has to
    /// be added here to get gulls.
    /// </summary>
    static bool IsSea(string folder) => folder is "HarbourSea" or "CoralShallows" or "OpenOcean" or "StormSea" or "WhaleWaters";

    static Color Far(Color c) => Palette.Mix(c, Palette.SkyLow, FarHaze);

    static Color Mid(Color c) => Palette.Mix(c, Palette.SkyLow, MiddleHaze);

    /// <summary>
    /// Puts the scenery folder in front of the name and fixes two things for the whole set: a pivot
    /// at half the width with y 0, and the pixel scale of the background art.
    /// </summary>
    static Sprite Prop(string name, int width, int height, Action<PaintCanvas> paint) =>
        ArtBrush.Make("flight/scenery/" + name, width, height, new Vector2(0.5f, 0f), paint, BackgroundArt.Ppu);

    /// <summary>
    /// Makes the shared pictures first and then files the rows. A picture reaches All just by
    /// standing in a row, so a new Prop has to be passed to Add as well.
    /// </summary>
    static Dictionary<(string, int), SceneryRowArt> BuildRows()
    {
        // Colours go through Far or Mid before they reach a painter, so the painters need not know
        // which layer they draw for.
        var glass = Far(Palette.Mix(Palette.SkyHigh, Palette.SkyLow, 0.5f));
        var wood = Far(Palette.WoodDark);
        var walls = new[] { HouseCream, HousePeach, HouseBlue };
        var houses = new List<Sprite>();
        // Width and height by house kind; the loop below uses the kind as an index, so a new kind
        // needs an entry here.
        var sizes = new[] { (72, 96), (76, 90), (52, 150), (100, 64), (100, 96) };
        for (var kind = 0; kind < 5; kind++)
        {
            // Chooses the wall colours for a kind: 0 takes walls 0 and 1, kind 1 takes 1 and 2,
            // kind 2 just 2, kind 3 just 0, and kind 4 takes 1 and 2 (4 % 3 and 5 % 3). That makes
            // eight houses.
            foreach (var w in kind == 2 ? new[] { 2 } : kind == 3 ? new[] { 0 } : new[] { kind % 3, (kind + 1) % 3 })
            {
                // A for loop has a single variable for all its passes, so a callback that captured
                // kind would see its value at painting time, 5 once the loop is over. The copy
                // gives each callback its own kind.
                var k = kind;
                var wall = Far(walls[w]);
                var roof = Far(k == 2 ? RoofBlue : Roof);
                houses.Add(Prop($"house{k}-{w}", sizes[k].Item1, sizes[k].Item2, c => House(c, k, wall, roof, glass, wood)));
            }
        }
        // From here to the rocks are pictures held in locals, most of them because several areas
        // use the same sprite; All lists such a sprite once through Distinct.
        var farTree = Prop("tree-far", 64, 100, c => Tree(c, 0, Far(Palette.Grass), Far(Palette.WoodDark)));
        var farPine = Prop("pine-far", 60, 100, c => Tree(c, 1, Far(Pine), Far(Palette.WoodDark)));
        var farPalm = Prop("palm-far", 90, 120, c => Tree(c, 2, Far(Palette.Leaf), Far(Palette.Wood)));
        var crane = Prop("crane", 110, 150, c => Crane(c, Far(Steel)));
        var islet = Prop("islet", 150, 100, c => Islet(c, Far(Palette.Sand), Far(Palette.Leaf), Far(Palette.Wood)));
        var farSail = Prop("sailboat-far", 70, 90, c => Sailboat(c, false, Far(Hull), Far(Palette.Sail)));
        var ship = Prop("ship", 150, 70, c => Ship(c, Far(HullBlue), Far(Color.White), Far(Roof)));
        var sail = Prop("sailboat", 80, 100, c => Sailboat(c, true, Mid(Hull), Mid(Palette.Sail)));
        var sailBlue = Prop("sailboat-blue", 72, 96, c => Sailboat(c, false, Mid(HullBlue), Mid(Palette.Sail)));
        var buoyRed = Prop("buoy-red", 32, 52, c => Buoy(c, Mid(Palette.SignalRed)));
        var buoyGold = Prop("buoy-gold", 32, 52, c => Buoy(c, Mid(Palette.Apricot)));
        var posts = Prop("posts", 72, 50, c => Posts(c, Mid(Palette.Wood)));

        // Rocks for the sea areas pass true as the last argument, those for land false.
        var seaRock = Prop("rock-sea", 80, 52, c => Rock(c, 0, Mid(Stone), true));
        var seaSpire = Prop("spire-sea", 56, 90, c => Rock(c, 2, Mid(DarkStone), true));
        var farSpire = Prop("spire-far", 70, 120, c => Rock(c, 2, Far(DarkStone), true));

        (Sprite, Sprite, Sprite, Sprite) Shrubs(string name, Color leaves, Color? flowers) => (
            Prop(name + "0", 100, 56, c => Shrub(c, 0, leaves, flowers)),
            Prop(name + "1", 64, 64, c => Shrub(c, 1, leaves, flowers)),
            Prop(name + "2", 120, 52, c => Shrub(c, 2, leaves, null)),
            Prop(name + "3", 64, 48, c => Shrub(c, 3, Palette.Mix(leaves, Palette.Grass, 0.4f), null)));
        // Low, pale stones half behind the shrubs, smaller than the rocks the fish can smash.
        Sprite[] Rocks(string name, Color stone) => new[]
        {
            Prop(name + "0", 60, 36, c => Rock(c, 0, Mid(stone), false)),
            Prop(name + "1", 76, 34, c => Rock(c, 1, Mid(stone), false)),
            Prop(name + "2", 42, 54, c => Rock(c, 2, Mid(stone), false)),
        };

        // Item1 to Item4 are shapes 0 to 3. Shapes 2 and 3 are made without flowers whatever
        // colour is given, and shape 3 has grass green mixed into its leaves. The leaves are not
        // hazed, as shrubs stand on the near layer.
        var beach = Shrubs("beach-shrub", Palette.Mix(Palette.Sand, BushGreen, 0.6f), null);
        var meadow = Shrubs("meadow-shrub", BushGreen, Color.White);
        var meadowYellow = Prop("meadow-shrub-yellow", 100, 56, c => Shrub(c, 0, BushGreen, Palette.Yellow));
        var tropic = Shrubs("tropic-shrub", Palette.Leaf, Palette.Pink);
        var heath = Shrubs("heath-shrub", Palette.Mix(BushGreen, Stone, 0.3f), Heather);
        var desert = Shrubs("desert-shrub", Olive, null);

        // Keyed by folder and layer, the pair that Row looks up; a key that was never added gives
        // null there.
        var rows = new Dictionary<(string, int), SceneryRowArt>();
        // Assigns through the indexer, so a second call for the same folder and layer silently
        // replaces the first row instead of throwing.
        void Add(string folder, int layer, float slot, float presence, float baseY, params Sprite[] props) =>
            rows[(folder, layer)] = new SceneryRowArt(props, slot, presence, baseY);

        // Base heights belong to the row and not to the picture: the shared islet stands at -0.75
        // in CoralShallows and at -0.7 in PalmArchipelago. Nearer layers sit lower, and the near
        // one has just a land value because no sea area fills it.
        const float seaFar = -0.75f;
        const float landFar = -0.7f;
        const float seaMiddle = -1.55f;
        const float landMiddle = -1.45f;
        const float landNear = -2.8f;

        // Ten pictures in all: the eight houses, the crane and the far tree.
        Add("HarbourSea", 1, 2.5f, 0.92f, seaFar, houses.Append(crane).Append(farTree).ToArray());
        Add("HarbourSea", 2, 3.2f, 0.5f, seaMiddle, sail, sailBlue, buoyGold, buoyRed, posts);

        Add("SandyIsland", 1, 4f, 0.5f, landFar, farPalm, farTree);
        // The pictures made inside a call like this belong to this row alone; one that a second
        // area needs should become a local above.
        Add("SandyIsland", 2, 3.4f, 0.6f, landMiddle,
            Prop("palm", 90, 120, c => Tree(c, 2, Mid(Palette.Leaf), Mid(Palette.Wood))),
            Prop("palm-short", 80, 96, c => Tree(c, 2, Mid(Palette.Mix(Palette.Leaf, Palette.Grass, 0.5f)), Mid(Palette.Wood))),
            Prop("beach-hut", 84, 80, c => Hut(c, Mid(HouseCream), Mid(Straw))),
            Prop("parasol", 70, 72, c => Parasol(c, Mid(Palette.Coral))));
        // Item4 is shape 3, and index 0 is the first of the three stones; tuple items count from 1
        // and the array from 0.
        Add("SandyIsland", 3, 2.2f, 0.7f, landNear, beach.Item1, beach.Item2, beach.Item4, Rocks("beach-rock", Palette.Mix(Stone, Palette.Sand, 0.4f))[0]);

        Add("CoralShallows", 1, 6f, 0.45f, seaFar, islet, farSail);
        Add("CoralShallows", 2, 2.6f, 0.6f, seaMiddle, buoyGold,
            Prop("coral-branch", 70, 60, c => Coral(c, 0, Mid(Palette.Coral))),
            Prop("coral-fan", 64, 60, c => Coral(c, 1, Mid(Palette.Pink))),
            Prop("coral-heads", 76, 48, c => Coral(c, 2, Mid(Palette.Pink))),
            seaRock);

        // The farmhouse is house kind 0 with the barn's red for its roof, at 80 by 100 where the
        // harbour's is 72 by 96.
        Add("SheepMeadow", 1, 3.4f, 0.6f, landFar,
            Prop("barn", 110, 92, c => Barn(c, Far(BarnRed), Far(Palette.WoodDark))),
            Prop("farmhouse", 80, 100, c => House(c, 0, Far(HouseCream), Far(BarnRed), Far(Palette.Mix(Palette.SkyHigh, Palette.SkyLow, 0.5f)), Far(Palette.WoodDark))),
            farTree, farPine);
        // The two fences differ just in canvas size; the painter and the colour are the same.
        Add("SheepMeadow", 2, 3f, 0.6f, landMiddle,
            Prop("fence", 120, 48, c => Fence(c, Mid(Palette.Mix(Palette.Wood, Color.White, 0.2f)))),
            Prop("fence-short", 80, 44, c => Fence(c, Mid(Palette.Mix(Palette.Wood, Color.White, 0.2f)))),
            Prop("tree-meadow", 72, 104, c => Tree(c, 0, Mid(Palette.Grass), Mid(Palette.WoodDark))),
            Prop("haystack", 64, 52, c => Haystack(c, Mid(Hay))));
        Add("SheepMeadow", 3, 2f, 0.8f, landNear, meadow.Item1, meadow.Item2, meadow.Item3, meadow.Item4, meadowYellow, Rocks("meadow-rock", Stone)[0]);

        Add("OpenOcean", 1, 7f, 0.5f, seaFar, ship, farSail,
            Prop("ship-red", 130, 66, c => Ship(c, Far(Hull), Far(HouseCream), Far(HullBlue))));
        Add("OpenOcean", 2, 5f, 0.35f, seaMiddle, buoyGold, sailBlue, buoyRed);

        // Named an archipelago but treated as land: it uses the land heights, has a near row and
        // is missing from IsSea, so swifts fly over it.
        Add("PalmArchipelago", 1, 5f, 0.6f, landFar, islet, farPalm);
        Add("PalmArchipelago", 2, 3f, 0.65f, landMiddle,
            Prop("palm-tropic", 90, 124, c => Tree(c, 2, Mid(Palette.Leaf), Mid(Palette.WoodDark))),
            Prop("palm-tropic-short", 84, 100, c => Tree(c, 2, Mid(Palette.Mix(Palette.Leaf, Palette.Grass, 0.4f)), Mid(Palette.Wood))),
            Prop("stilt-hut", 90, 84, c => Hut(c, Mid(Palette.Wood), Mid(Straw))));
        Add("PalmArchipelago", 3, 2.1f, 0.75f, landNear, tropic.Item1, tropic.Item2, tropic.Item3, tropic.Item4);

        // The lightning takes no colour and so gets no haze here, unlike the ships and the spire
        // beside it.
        Add("StormSea", 1, 5f, 0.45f, seaFar,
            Prop("ship-storm", 130, 66, c => Ship(c, Far(DarkStone), Far(Stone), Far(Hull))),
            Prop("lightning", 60, 160, c => Lightning(c, false)),
            Prop("lightning-forked", 70, 150, c => Lightning(c, true)),
            farSpire);
        Add("StormSea", 2, 4f, 0.4f, seaMiddle, seaSpire, seaRock, buoyRed);

        // Held in a local because the near row uses all three stones; the other areas take a
        // single stone straight from the call.
        var highland = Rocks("highland-rock", Stone);
        Add("RockyHighlands", 1, 4f, 0.55f, landFar,
            Prop("ruin", 120, 110, c => Ruin(c, Far(Stone))),
            farPine,
            Prop("pines-far", 90, 90, c => Tree(c, 1, Far(Palette.Mix(Pine, Stone, 0.2f)), Far(Palette.WoodDark))));
        // Both pines use tree shape 1; the smaller has 30% grass green mixed in, so the two differ
        // in tone as well as size.
        Add("RockyHighlands", 2, 2.8f, 0.65f, landMiddle,
            Prop("pine", 64, 110, c => Tree(c, 1, Mid(Pine), Mid(Palette.WoodDark))),
            Prop("pine-small", 52, 84, c => Tree(c, 1, Mid(Palette.Mix(Pine, Palette.Grass, 0.3f)), Mid(Palette.WoodDark))),
            Prop("boulder", 80, 56, c => Rock(c, 0, Mid(Stone), false)));
        Add("RockyHighlands", 3, 2f, 0.8f, landNear, highland[0], highland[1], highland[2], heath.Item1, heath.Item2, heath.Item4);

        Add("WhaleWaters", 1, 6f, 0.5f, seaFar,
            Prop("whale-tail-far", 100, 70, c => Whale(c, 0, Far(Whale))),
            Prop("whale-spout-far", 56, 80, c => Whale(c, 2, Far(Whale))));
        // The number picks the whale's shape. Shapes 0 and 2 also stand in the far row, there
        // slightly smaller and with the stronger haze; shape 1 appears just here.
        Add("WhaleWaters", 2, 5f, 0.45f, seaMiddle,
            Prop("whale-back", 150, 44, c => Whale(c, 1, Mid(Whale))),
            Prop("whale-tail", 110, 76, c => Whale(c, 0, Mid(Whale))),
            Prop("whale-spout", 60, 86, c => Whale(c, 2, Mid(Whale))));

        // The flag separates the two shapes of one painter: false for the mesas, true for the
        // dune.
        Add("SunsetDunes", 1, 5f, 0.55f, landFar,
            Prop("mesa", 170, 84, c => Mesa(c, false, Far(Sandstone))),
            Prop("mesa-small", 110, 64, c => Mesa(c, false, Far(Palette.Mix(Sandstone, Palette.Sand, 0.3f)))),
            Prop("dune", 170, 50, c => Mesa(c, true, Far(Palette.Mix(Palette.Sand, Sandstone, 0.3f)))));
        // Cactus is also the name of a colour field in this class, so the painter is called
        // through SceneryPainters to tell the two apart.
        Add("SunsetDunes", 2, 3.2f, 0.6f, landMiddle,
            Prop("cactus", 64, 100, c => SceneryPainters.Cactus(c, 2, Mid(Cactus))),
            Prop("cactus-one-arm", 60, 84, c => SceneryPainters.Cactus(c, 1, Mid(Cactus))),
            Prop("dry-tree", 100, 92, c => Tree(c, 3, Mid(Olive), Mid(Palette.WoodDark))));
        // The small cactus takes its colour unhazed, as the near shrubs do, while the stone from
        // Rocks is still washed with the middle haze.
        Add("SunsetDunes", 3, 2.2f, 0.7f, landNear, desert.Item1, desert.Item3, desert.Item4,
            Prop("cactus-small", 48, 64, c => SceneryPainters.Cactus(c, 0, Cactus)),
            Rocks("dune-rock", Sandstone)[1]);
        return rows;
    }
}
