/*
 * Puts together a level's site from scaled box meshes under one root object. Build looks up the
 * level's colours and seed, creates a Builder for that scene and root, then has it lay the ground,
 * hoarding, four corner groups, floodlights and surroundings. Every mesh is made by Builder.Box,
 * which sets size through scale and takes its material from a cache that lasts for one build.
 * Ground pictures live longer: they are static, painted on first use and shared by later builds.
 * Random details draw on the look's seed, so a level is laid out the same way each time.
 */
using System.Numerics;
using Sitework.Content.Guidance;
using Sitework.Content.Models;
using Sitework.Content.Ui;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Content.Site;

/// <summary>
/// Builds the construction site every level stands on: textured ground, a site hoarding with a gate on the
/// south side, and a few site buildings in the corners, each level with its own look. The ground's top is
/// at y = 0; the hoarding runs at ±<see cref="FenceHalfExtent"/> on x and z; everything the kit places
/// stays outside ±<see cref="FreeHalfExtent"/>, so the middle of the site is the level's own.
/// </summary>
public static class SiteKit
{
    /// <summary>Half the side of the fenced square, in metres.</summary>
    public const float FenceHalfExtent = 75f;

    /// <summary>Half the side of the middle square the kit leaves empty for the level.</summary>
    public const float FreeHalfExtent = 62f;

    /// <summary>Half the width of the gate gap in the south hoarding (centred on x = 0).</summary>
    public const float GateHalfWidth = 9f;

    /// <summary>
    /// Reaches 160 from the centre, 85 past the hoarding, so the access road, the trees (up to 110
    /// out) and the building centres (up to 150 out) have ground under them. Widening those rings
    /// means raising this too.
    /// </summary>
    const float GroundSize = 320f;
    /// <summary>
    /// Sets the boards and the cap on top of them. The posts in Wall have their own height of 2.7
    /// and do not follow this value.
    /// </summary>
    const float HoardingHeight = 2.4f;

    /// <summary>
    /// Entry i belongs to level i + 1. This field must stay above groundTextures: static
    /// initialisers run in textual order, and that one reads looks.Length.
    /// </summary>
    static readonly Look[] looks =
    [
        new("Riverside Yard", Color.Hex("#7A5A3C"), Color.Hex("#4E3A28"), Color.Hex("#9C7B58"), Color.Hex("#2F7D4A"), Color.Hex("#E9E4D8"), Color.Hex("#2E6FB5"), Slabs: false, 11),
        new("Gravel Pit", Color.Hex("#8C8A84"), Color.Hex("#5E5C58"), Color.Hex("#B5B2AA"), Color.Hex("#E2761B"), Color.Hex("#F2F2F0"), Color.Hex("#3A8C5C"), Slabs: false, 12),
        new("Red Clay Lot", Color.Hex("#9A4F33"), Color.Hex("#6E3522"), Color.Hex("#BE7552"), Color.Hex("#2563A8"), Color.Hex("#E8E1D4"), Color.Hex("#C9A227"), Slabs: false, 13),
        new("Foundation Block", Color.Hex("#C2A878"), Color.Hex("#9A8258"), Color.Hex("#DCC79E"), Color.Hex("#D8453B"), Color.Hex("#F4F1EA"), Color.Hex("#3C6E9E"), Slabs: false, 14),
        new("Bridge Works", Color.Hex("#5E4B39"), Color.Hex("#3F3226"), Color.Hex("#7E6850"), Color.Hex("#F0B323"), Color.Hex("#DDE3E8"), Color.Hex("#B0403A"), Slabs: false, 15),
        new("Concrete Plant", Color.Hex("#9DA1A6"), Color.Hex("#7D8186"), Color.Hex("#BFC2C6"), Color.Hex("#1F5FA0"), Color.Hex("#EDEDED"), Color.Hex("#E07B24"), Slabs: true, 16),
        new("Roof Raising", Color.Hex("#806347"), Color.Hex("#58432F"), Color.Hex("#A3845F"), Color.Hex("#3B8A3E"), Color.Hex("#F0E9DC"), Color.Hex("#8E3B2E"), Slabs: false, 17),
        new("Warehouse Depot", Color.Hex("#3E4147"), Color.Hex("#2C2E33"), Color.Hex("#5A5E65"), Color.Hex("#F2C12E"), Color.Hex("#E6E8EA"), Color.Hex("#2F7FB8"), Slabs: true, 18),
        new("Highway Junction", Color.Hex("#A79A84"), Color.Hex("#7F735F"), Color.Hex("#C6BBA6"), Color.Hex("#E8631C"), Color.Hex("#F5F3EE"), Color.Hex("#3E7D4F"), Slabs: false, 19),
        new("Skyline Tower", Color.Hex("#B4B6B8"), Color.Hex("#8E9194"), Color.Hex("#D3D5D7"), Color.Hex("#22406E"), Color.Hex("#F7F7F7"), Color.Hex("#FFC629"), Slabs: true, 20),
    ];

    // Painted once per process: the pictures never change and every gameplay load would repaint them.
    static readonly Lazy<Texture>[] groundTextures =
        Enumerable.Range(1, looks.Length).Select(n => new Lazy<Texture>(() => GroundTexture(LookOf(n), n))).ToArray();

    /// <summary>How one level's site looks.</summary>
    /// <param name="Name">The site's name, shown on its level card.</param>
    /// <param name="Ground">The ground's main colour.</param>
    /// <param name="GroundDark">Dark flecks of the ground.</param>
    /// <param name="GroundLight">Light flecks of the ground.</param>
    /// <param name="Hoarding">The site hoarding's colour.</param>
    /// <param name="Cabin">Site office and shed walls.</param>
    /// <param name="Accent">Doors, toilets, tanks.</param>
    /// <param name="Slabs">Paved in slabs rather than loose ground.</param>
    /// <param name="Seed">Scatters the details.</param>
    public sealed record Look(string Name, Color Ground, Color GroundDark, Color GroundLight, Color Hoarding, Color Cabin, Color Accent, bool Slabs, int Seed);

    /// <summary>The look of a level (1 to 10).</summary>
    public static Look LookOf(int level) => looks[Math.Clamp(level, 1, looks.Length) - 1];

    /// <summary>Builds the site of a level under a parent and returns its root, "Site".</summary>
    public static SceneObject Build(Scene scene, SceneObject parent, int level)
    {
        var look = LookOf(level);
        var site = scene.CreateObject("Site", parent.Transform);
        var kit = new Builder(scene, site);
        kit.Ground(level);
        kit.Hoarding(look);
        // Turn the corner layout with the level so neighbouring levels do not look alike.
        int turn = level % 4;
        // The four groups take consecutive corners, so they never share one. Level 5 gives turn 1:
        // office north-east, shed south-east, welfare south-west, materials north-west. Levels 1,
        // 5 and 9 share this arrangement.
        kit.SiteOffice(look, Corner(turn));
        kit.Shed(look, Corner(turn + 1));
        kit.Welfare(look, Corner(turn + 2));
        // A fixed seed repeats the same stack heights on each load of the level.
        kit.Materials(look, Corner(turn + 3), new Random(look.Seed));
        // The masts stand halfway along the west and east sides, at x = -72 and 72, 3 inside the
        // hoarding.
        kit.Floodlight(new Vector3(-FenceHalfExtent + 3f, 0, 0));
        kit.Floodlight(new Vector3(FenceHalfExtent - 3f, 0, 0));
        // A separate generator with its own seed, so adding or removing a draw in Materials does
        // not move the trees or the skyline.
        kit.Surroundings(look, new Random(look.Seed * 31));
        return site;
    }

    /// <summary>
    /// Runs clockwise seen from above with north up: north-west, north-east, south-east,
    /// south-west. The index may pass 3, as the remainder wraps it, but it must not be negative.
    /// </summary>
    static Vector3 Corner(int index)
    {
        // Gives 68, which leaves 6 between a group's centre and the free square in x. The widest
        // group, the office, reaches 4.9 from its centre, so keep new parts within 6.
        float c = FenceHalfExtent - 7f;
        // The southern corners sit at z = -62 rather than -68. Groups are not rotated and their
        // fronts face -Z, so this leaves more room between those fronts and the south hoarding.
        return (index % 4) switch
        {
            0 => new Vector3(-c, 0, c),
            1 => new Vector3(c, 0, c),
            2 => new Vector3(c, 0, -c + 6f),
            _ => new Vector3(-c, 0, -c + 6f),
        };
    }

    /// <summary>A ground texture of a look: loose soil with flecks, or paving slabs.</summary>
    static Texture GroundTexture(Look look, int level)
    {
        // Pixels per side. It should stay a multiple of the 64-pixel slab step below, or the last
        // slab of one tile would be cut short against the next.
        const int size = 256;
        // The level only goes into the texture's name; the colours, pattern and seed come from the
        // look.
        var p = new Painter($"site-ground-{level}", size, size, look.Seed, repeat: true);
        p.Clear(look.Ground);
        // Soft patches first, so the tiling does not read as a grid of identical squares.
        // Each patch is drawn once per neighbouring tile as well, so patches cross the seams unbroken.
        for (int i = 0; i < 14; i++)
        {
            // The radius runs from 18 to 48, well below the tile size, so copies in the eight
            // neighbouring tiles are enough to cover each overlap.
            float x = p.NextRandom() * size, y = p.NextRandom() * size, r = 18f + p.NextRandom() * 30f;
            // The colour is drawn once, before the nine copies. Drawing it inside the loops would
            // give the parts of a patch different shades on either side of a seam.
            var colour = (p.NextRandom() < 0.5f ? look.GroundDark : look.GroundLight).WithAlpha(0.12f);
            for (int tx = -1; tx <= 1; tx++)
                for (int ty = -1; ty <= 1; ty++) p.Circle(x + tx * size, y + ty * size, r, colour);
        }
        p.Speckle(look.GroundDark, 0.2f, 0.6f);
        p.Speckle(look.GroundLight, 0.1f, 0.5f);
        if (look.Slabs)
        {
            // Lines start at 0, 64, 128 and 192, giving 4 by 4 slabs per tile. None is drawn at
            // 256, because the next tile's line at 0 closes the last slab.
            for (int i = 0; i < size; i += 64)
            {
                p.Rect(i, 0, 2, size, look.GroundDark.WithAlpha(0.7f));
                p.Rect(0, i, size, 2, look.GroundDark.WithAlpha(0.7f));
            }
        }
        else
        {
            // Small pebbles, 0.8 to 2.4 pixels in radius, drawn last so that they lie over the
            // patches and speckles.
            for (int i = 0; i < 24; i++)
                p.Circle(p.NextRandom() * size, p.NextRandom() * size, 0.8f + p.NextRandom() * 1.6f, look.GroundLight.WithAlpha(0.6f));
        }
        return p.Texture;
    }

    /// <summary>Places scaled, solid, static boxes under the site root.</summary>
    sealed class Builder(Scene scene, SceneObject site)
    {
        /// <summary>
        /// Shared by the boxes of one build, one material per colour. To change the look of a
        /// single box, give its renderer a new Material; editing a cached one would recolour every
        /// box using it.
        /// </summary>
        readonly Dictionary<Color, Material> materials = new();

        /// <summary>
        /// The level is used directly as a 1-based index into groundTextures, so it must lie
        /// between 1 and the number of looks.
        /// </summary>
        public void Ground(int level)
        {
            // A thickness of 1 centred at -0.5 puts the top face at y = 0, the height every other
            // part is measured from.
            var ground = Box(site, "Ground", new Vector3(0, -0.5f, 0), new Vector3(GroundSize, 1f, GroundSize), Color.White);
            // 320 / 12 is about 26.7 repeats, so one tile spans 12 units and a 64-pixel slab comes
            // out 3 wide. Reading Value paints the picture the first time this level is built and
            // reuses it afterwards.
            var material = new Material(Color.White, groundTextures[level - 1].Value) { MainTextureScale = new Vector2(GroundSize / 12f, GroundSize / 12f) };
            // Replaces the cached white material instead of putting the texture on it, since the
            // toilet roofs use that same white.
            ground.GetComponent<MeshRenderer>()!.Material = material;
            SolidName.Put(ground, "the ground");
        }

        /// <summary>
        /// Three sides are unbroken walls of 150; the south side is two shorter walls with the gate
        /// between them.
        /// </summary>
        public void Hoarding(Look look)
        {
            var fence = scene.CreateObject("Hoarding", site.Transform);
            float h = FenceHalfExtent, full = 2 * h;
            Wall(fence, "North", new Vector3(0, 0, h), full, 0f, look);
            Wall(fence, "East", new Vector3(h, 0, 0), full, 90f, look);
            Wall(fence, "West", new Vector3(-h, 0, 0), full, 90f, look);
            // 75 - 9 = 66 for each southern wall. Its centre is then at x = 42 or -42, so it runs
            // exactly from the gate post to the corner.
            float side = h - GateHalfWidth;
            Wall(fence, "SouthWest", new Vector3(-(GateHalfWidth + side / 2f), 0, -h), side, 0f, look);
            Wall(fence, "SouthEast", new Vector3(GateHalfWidth + side / 2f, 0, -h), side, 0f, look);
            var gate = scene.CreateObject("Gate", fence.Transform);
            var post = Color.Hex("#2B2D31");
            Box(gate, "PostLeft", new Vector3(-GateHalfWidth, 1.6f, -h), new Vector3(0.5f, 3.2f, 0.5f), post);
            Box(gate, "PostRight", new Vector3(GateHalfWidth, 1.6f, -h), new Vector3(0.5f, 3.2f, 0.5f), post);
            // The sign and its band have no colliders, so only the two posts can be hit at the
            // gate. The band's lower edge is 3.4 above the ground.
            Box(gate, "Sign", new Vector3(0, 4.2f, -h), new Vector3(2 * GateHalfWidth + 0.5f, 1.2f, 0.2f), UiPalette.SafetyYellow, solid: false);
            Box(gate, "SignBand", new Vector3(0, 3.5f, -h), new Vector3(2 * GateHalfWidth + 0.5f, 0.2f, 0.24f), UiPalette.Ink, solid: false);
        }

        /// <summary>
        /// The wall is laid out along its local X axis and then turned by yaw, in degrees; 90 makes
        /// it run along z for the east and west sides.
        /// </summary>
        void Wall(SceneObject parent, string name, Vector3 centre, float length, float yaw, Look look)
        {
            var wall = scene.CreateObject(name, parent.Transform);
            wall.Transform.LocalPosition = centre;
            wall.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
            wall.IsStatic = true;
            Box(wall, "Boards", new Vector3(0, HoardingHeight / 2f, 0), new Vector3(length, HoardingHeight, 0.15f), look.Hoarding);
            Box(wall, "Cap", new Vector3(0, HoardingHeight + 0.06f, 0), new Vector3(length, 0.12f, 0.22f), UiPalette.SafetyYellow, solid: false);
            var postColour = Color.Hex("#2B2D31");
            // Posts start at the local -X end. A wall of 150 gets 13, with one at each end; a
            // southern wall of 66 gets 6, the last 3.5 short of its +X end. The extra 0.01 keeps
            // an end post if the sum rounds slightly high.
            for (float x = -length / 2f; x <= length / 2f + 0.01f; x += 12.5f)
                Box(wall, "Post", new Vector3(x, 1.35f, 0.14f), new Vector3(0.2f, 2.7f, 0.2f), postColour, solid: false);
        }

        public void SiteOffice(Look look, Vector3 at)
        {
            var office = Group("SiteOffice", at);
            var window = Color.Hex("#8FB8D8");
            for (int storey = 0; storey < 2; storey++)
            {
                // Centres are 1.3 and 4.0. Each cabin is 2.6 high, so a gap of 0.1 is left between
                // storeys, which the lower rail partly fills.
                float y = 1.3f + storey * 2.7f;
                Box(office, $"Cabin{storey + 1}", new Vector3(0, y, 0), new Vector3(7f, 2.6f, 2.6f), look.Cabin);
                // The cabin's front face is at z = -1.3. Centring the thin panel at -1.31 leaves
                // it standing slightly proud, so the two surfaces do not flicker against each
                // other. The office door and the shed's roller door use the same offset.
                Box(office, $"Windows{storey + 1}", new Vector3(0, y + 0.2f, -1.31f), new Vector3(5f, 0.9f, 0.05f), window, solid: false);
                Box(office, $"Rail{storey + 1}", new Vector3(0, y + 1.32f, 0), new Vector3(7.05f, 0.08f, 2.65f), look.Accent, solid: false);
            }
            Box(office, "Door", new Vector3(2.8f, 1.1f, -1.31f), new Vector3(0.9f, 2f, 0.05f), look.Accent, solid: false);
            // One solid block, 2.7 high to meet the underside of the upper cabin; it has no
            // separate steps to climb.
            Box(office, "Stairs", new Vector3(-4.3f, 1.35f, -0.3f), new Vector3(1.2f, 2.7f, 2f), Color.Hex("#5B5F66"));
        }

        public void Shed(Look look, Vector3 at)
        {
            var shed = Group("StorageShed", at);
            // The walls take 35% of the hoarding colour, which sets the shed apart from the plain
            // cabin colour of the office.
            Box(shed, "Walls", new Vector3(0, 1.8f, 0), new Vector3(8f, 3.6f, 6f), look.Cabin.Lerp(look.Hoarding, 0.35f));
            Box(shed, "Roof", new Vector3(0, 3.7f, 0), new Vector3(8.6f, 0.25f, 6.6f), Color.Hex("#4A4E55"), solid: false);
            Box(shed, "RollerDoor", new Vector3(0, 1.4f, -3.01f), new Vector3(4f, 2.8f, 0.05f), Color.Hex("#9AA0A8"), solid: false);
        }

        public void Welfare(Look look, Vector3 at)
        {
            var welfare = Group("Welfare", at);
            for (int i = 0; i < 3; i++)
            {
                // Centres at -2.6, -1.1 and 0.4 leave 0.2 between toilets 1.3 wide. The row ends
                // at 1.05, clear of the water tank, which starts at 1.6.
                float x = -2.6f + i * 1.5f;
                Box(welfare, $"Toilet{i + 1}", new Vector3(x, 1.15f, 0), new Vector3(1.3f, 2.3f, 1.3f), look.Accent);
                Box(welfare, $"ToiletRoof{i + 1}", new Vector3(x, 2.35f, 0), new Vector3(1.36f, 0.1f, 1.36f), Color.White, solid: false);
            }
            Box(welfare, "WaterTank", new Vector3(2.6f, 1f, 0), new Vector3(2f, 2f, 2f), Color.Hex("#3C6E9E"));
            Box(welfare, "Generator", new Vector3(2.6f, 0.6f, 2.4f), new Vector3(2.2f, 1.2f, 1.1f), UiPalette.SafetyYellow);
        }

        public void Materials(Look look, Vector3 at, Random random)
        {
            var yard = Group("MaterialYard", at);
            var pallet = Color.Hex("#A9804F");
            for (int i = 0; i < 4; i++)
            {
                // Next(3) gives 0 to 2, so a stack has 1 to 3 pallets.
                int height = 1 + random.Next(3);
                for (int k = 0; k < height; k++)
                    Box(yard, "Pallet", new Vector3(-3.5f + i * 1.6f, 0.08f + k * 0.7f, -1.5f), new Vector3(1.2f, 0.14f, 1.2f), pallet);
                // One load per stack, centred 0.47 above the top pallet's centre: with 3 pallets
                // that is 1.95 over 1.48.
                Box(yard, "Load", new Vector3(-3.5f + i * 1.6f, height * 0.7f - 0.15f, -1.5f), new Vector3(1.1f, 0.5f, 1.1f), look.GroundLight, solid: false);
            }
            var pipe = Color.Hex("#6C7178");
            for (int i = 0; i < 3; i++)
                Box(yard, "Pipe", new Vector3(-2f + i * 0.7f, 0.3f, 2f), new Vector3(0.6f, 0.6f, 6f), pipe);
            Box(yard, "Rebar", new Vector3(3f, 0.25f, 2f), new Vector3(0.8f, 0.5f, 6f), Color.Hex("#7A4A2E"));
            Box(yard, "Skip", new Vector3(3.5f, 0.7f, -1.5f), new Vector3(2f, 1.4f, 3.5f), look.Hoarding);
        }

        public void Floodlight(Vector3 at)
        {
            var mast = Group("Floodlight", at);
            Box(mast, "Mast", new Vector3(0, 4f, 0), new Vector3(0.25f, 8f, 0.25f), Color.Hex("#4A4E55"));
            Box(mast, "Lamp", new Vector3(0, 8.1f, 0), new Vector3(1.6f, 0.5f, 0.5f), Color.Hex("#FFF4C2"), solid: false);
            // The lookup must match the name given to the box above; renaming only one of them
            // would make Find miss the lamp.
            var lamp = mast.Transform.Find("Lamp")!.SceneObject.GetComponent<MeshRenderer>()!;
            // A new material keeps the glow on this lamp alone rather than on the cached one. Only
            // the material glows; no light source is added here.
            lamp.Material = new Material(Color.Hex("#FFF4C2")) { Emission = 0.8f };
        }

        /// <summary>Outside the hoarding: the access road, trees and a far skyline with cranes, for a horizon.</summary>
        public void Surroundings(Look look, Random random)
        {
            var around = scene.CreateObject("Surroundings", site.Transform);
            // 160 - 75 = 85, so the road runs from the gate to the southern edge of the ground.
            float roadLength = GroundSize / 2f - FenceHalfExtent;
            Box(around, "AccessRoad", new Vector3(0, 0.01f, -FenceHalfExtent - roadLength / 2f), new Vector3(2 * GateHalfWidth - 2f, 0.02f, roadLength), Color.Hex("#3A3D42"), solid: false);
            // The line's top is at 0.035 and the road's at 0.02, so the line shows. Neither has a
            // collider; the ground beneath carries whatever drives there.
            Box(around, "RoadLine", new Vector3(0, 0.025f, -FenceHalfExtent - roadLength / 2f), new Vector3(0.25f, 0.02f, roadLength), Color.Hex("#E8E2C8"), solid: false);

            var trunk = Color.Hex("#5A4030");
            for (int i = 0; i < 28; i++)
            {
                // Trees are about 0.22 radians apart and shift by less than 0.15, so they look
                // scattered but keep their order around the ring.
                float angle = i / 28f * MathF.Tau + (float)random.NextDouble() * 0.15f;
                float distance = FenceHalfExtent + 10f + (float)random.NextDouble() * 25f;
                var at = new Vector3(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance);
                // The road's half-width is 8 and a crown's is 1.3, so a limit of 13 leaves a
                // margin. A skipped tree has used two random draws instead of four, so changing
                // this test also changes the trees after it and the skyline.
                if (MathF.Abs(at.X) < GateHalfWidth + 4f && at.Z < 0) continue; // keep the road clear
                float height = 4f + (float)random.NextDouble() * 3f;
                var tree = Group("Tree", at);
                var leaves = Color.Hex("#3F7A3A").Lerp(Color.Hex("#6E9A3E"), (float)random.NextDouble());
                Box(tree, "Trunk", new Vector3(0, height * 0.3f, 0), new Vector3(0.4f, height * 0.6f, 0.4f), trunk, solid: false);
                Box(tree, "Crown", new Vector3(0, height * 0.7f, 0), new Vector3(2.6f, height * 0.5f, 2.6f), leaves, solid: false);
                // The parts overlap so the tree has no gaps, and its tip is at 1.15 times height.
                // With height 4 the trunk ends at 2.4, the crown spans 1.8 to 3.8 and the top 3.4
                // to 4.6.
                Box(tree, "Top", new Vector3(0, height * 1.0f, 0), new Vector3(1.6f, height * 0.3f, 1.6f), leaves, solid: false);
            }

            for (int i = 0; i < 18; i++)
            {
                // Buildings stand 20 degrees apart; only their distance, size and shade are
                // random.
                float angle = i / 18f * MathF.Tau + 0.1f;
                float distance = 130f + (float)random.NextDouble() * 20f;
                float height = 10f + (float)random.NextDouble() * 32f, width = 10f + (float)random.NextDouble() * 12f;
                var colour = Color.Hex("#8E959E").Lerp(Color.Hex("#C9CDD2"), (float)random.NextDouble());
                var tower = Group("Building", new Vector3(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance));
                // Converts radians to degrees and flips the sign, because a positive yaw turns the
                // X axis towards -Z. The block's width then points straight out from the site's
                // centre.
                tower.Transform.LocalEulerAngles = new Vector3(0, -angle * 180f / MathF.PI, 0);
                Box(tower, "Block", new Vector3(0, height / 2f, 0), new Vector3(width, height, width * 0.8f), colour, solid: false);
                Box(tower, "Roof", new Vector3(0, height + 0.4f, 0), new Vector3(width * 0.5f, 0.8f, width * 0.4f), Color.Hex("#6A7078"), solid: false);
            }
            DistantCrane(around, new Vector3(-60f, 0, 140f), look);
            DistantCrane(around, new Vector3(95f, 0, 120f), look);
        }

        /// <summary>
        /// Both cranes stand to the north, opposite the gate, and have no colliders. Paved sites
        /// get orange steel, the others yellow.
        /// </summary>
        void DistantCrane(SceneObject parent, Vector3 at, Look look)
        {
            var crane = scene.CreateObject("DistantCrane", parent.Transform);
            crane.Transform.LocalPosition = at;
            crane.IsStatic = true;
            var steel = look.Slabs ? UiPalette.SafetyOrange : UiPalette.SafetyYellow;
            Box(crane, "Mast", new Vector3(0, 22f, 0), new Vector3(1.6f, 44f, 1.6f), steel, solid: false);
            // The jib is off-centre, from x = -28 to 12, and the counterweight hangs under its
            // short end.
            Box(crane, "Jib", new Vector3(-8f, 44.8f, 0), new Vector3(40f, 1.2f, 1.2f), steel, solid: false);
            Box(crane, "Counterweight", new Vector3(9f, 44f, 0), new Vector3(4f, 2.4f, 2f), Color.Hex("#5B5F66"), solid: false);
        }

        /// <summary>
        /// Groups hang directly from the site root, so trees and buildings are siblings of the
        /// Surroundings object, not its children. Scale is left alone, which lets the boxes inside
        /// use plain site units.
        /// </summary>
        SceneObject Group(string name, Vector3 at)
        {
            var group = scene.CreateObject(name, site.Transform);
            group.Transform.LocalPosition = at;
            group.IsStatic = true;
            return group;
        }

        /// <summary>
        /// Centre and size are in the parent's local units. The mesh and collider get no size of
        /// their own: LocalScale carries it. Do not parent anything to a returned box, or it will
        /// be stretched by that scale; use a group instead.
        /// </summary>
        SceneObject Box(SceneObject parent, string name, Vector3 centre, Vector3 size, Color colour, bool solid = true)
        {
            var box = scene.CreateObject(name, parent.Transform);
            box.Transform.LocalPosition = centre;
            box.Transform.LocalScale = size;
            box.IsStatic = true;
            box.Add(new MeshRenderer { Mesh = MeshKit.Box, Material = MaterialOf(colour) });
            if (solid) box.Add(new BoxCollider());
            return box;
        }

        Material MaterialOf(Color colour)
        {
            if (!materials.TryGetValue(colour, out var m)) materials[colour] = m = new Material(colour);
            return m;
        }
    }
}
