/*
 * Builds static props under one parent object, at fixed positions, out of boxes, cylinders and
 * frustums. Build is the entry point and calls one helper per kind of prop; no helper uses
 * another's result. Each helper takes a ground point and raises its parts from there, mostly by
 * half their height, so a changed height needs its offset changed too. Parts hang straight from
 * the yard, except a cabin's, which share a pivot. The materials are static fields used by several
 * helpers.
 */
using System.Numerics;
using Sitework.Content.Models;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Content.Scenes;

/// <summary>
/// The site round the menu's turntable: hoarding, floodlights, a cabin, barriers, cones and material stacks.
/// Placed behind and right of the stage, where the camera sees them past the menu panel.
/// </summary>
internal static class YardDressing
{
    static readonly Material hoardingGreen = new(Color.Hex("#2F6E48"));
    /// <summary>
    /// Also colours every second barrier and the cone bands, so a new shade shows there too.
    /// </summary>
    static readonly Material hoardingStripe = new(Color.Hex("#E9E4D8"));
    static readonly Material cabinWall = new(Color.Hex("#E6E2D6"));
    static readonly Material cabinDoor = new(Color.Hex("#2E6FB5"));
    static readonly Material barrierRed = new(Color.Hex("#C9342B"));
    static readonly Material coneOrange = new(Color.Hex("#F26A1B"));
    static readonly Material floodGlow = new(Color.Hex("#FFF2CC")) { Emission = 1.2f };
    static readonly Material brick = new(Color.Hex("#A4553A"));
    static readonly Material pipe = new(Color.Hex("#7C8A96"));

    /// <summary>Dresses the yard.</summary>
    public static void Build(SceneObject yard)
    {
        Hoarding(yard, z: 48f, fromX: -80f, toX: 60f);
        Floodlight(yard, new Vector3(-17, 0, 17));
        Floodlight(yard, new Vector3(15, 0, 30));
        Cabin(yard, new Vector3(-25, 0, 30), 20f);
        Cabin(yard, new Vector3(-33, 0, 24), 35f);
        Barriers(yard, new Vector3(-15, 0, -4), count: 4);
        Bricks(yard, new Vector3(-14, 0, 9));
        Bricks(yard, new Vector3(-15.6f, 0, 10.8f));
        Pipes(yard, new Vector3(11, 0, 16));
        // Degrees round the origin at radius 12.5, with cosine giving x and sine z: 200 lands near
        // (-11.7, -4.3). All five fall on the negative z side, and the widest step, 244 to 300,
        // leaves a gap there.
        float[] coneAngles = [200f, 222f, 244f, 300f, 322f];
        foreach (float a in coneAngles)
        {
            float r = a * MathF.PI / 180f;
            Cone(yard, new Vector3(MathF.Cos(r) * 12.5f, 0, MathF.Sin(r) * 12.5f));
        }
        Cone(yard, new Vector3(-9.5f, 0, -15f));
    }

    /// <summary>
    /// Panels are centred on x and toX is exclusive: -80 to 60 in steps of 3.5 gives 40 panels, the
    /// last centred at 56.5.
    /// </summary>
    static void Hoarding(SceneObject yard, float z, float fromX, float toX)
    {
        const float panel = 3.5f, height = 2.6f;
        int i = 0;
        for (float x = fromX; x < toX; x += panel, i++)
        {
            Parts.Box(yard, "hoarding", hoardingGreen, new Vector3(x, height / 2f, z), new Vector3(panel - 0.05f, height, 0.12f));
            Parts.Box(yard, "hoardingStripe", hoardingStripe, new Vector3(x, height - 0.35f, z - 0.07f), new Vector3(panel - 0.05f, 0.22f, 0.02f));
            // Every second panel gets a post at its joint with the next, so posts stand 7 apart,
            // behind the face that carries the stripe.
            if (i % 2 == 0) Parts.Box(yard, "post", Palette.DarkSteel, new Vector3(x + panel / 2f, height / 2f + 0.1f, z + 0.15f), new Vector3(0.12f, height + 0.2f, 0.12f));
        }
    }

    static void Floodlight(SceneObject yard, Vector3 at)
    {
        const float height = 11f;
        Parts.Box(yard, "floodBase", Palette.Yellow, at + new Vector3(0, 0.4f, 0), new Vector3(1.8f, 0.8f, 2.6f));
        Parts.CylinderY(yard, "floodMast", Palette.DarkSteel, at + new Vector3(0, height / 2f, 0), 0.25f, height);
        Parts.Box(yard, "floodBar", Palette.DarkSteel, at + new Vector3(0, height, 0), new Vector3(2.6f, 0.16f, 0.16f));
        // Runs for -1 and 1 only, one lamp head each side of the mast. Head and lamp need the same
        // tilt, or the thin glowing face would cut into its housing.
        for (int k = -1; k <= 1; k += 2)
        {
            Parts.Box(yard, "floodHead", Palette.DarkSteel, at + new Vector3(k * 0.8f, height + 0.3f, -0.05f), new Vector3(0.9f, 0.6f, 0.3f), new Vector3(-25, 0, 0));
            Parts.Box(yard, "floodLamp", floodGlow, at + new Vector3(k * 0.8f, height + 0.28f, -0.22f), new Vector3(0.75f, 0.45f, 0.05f), new Vector3(-25, 0, 0));
        }
    }

    static void Cabin(SceneObject yard, Vector3 at, float yaw)
    {
        // The parts below are placed relative to this pivot, so the yaw turns the cabin as a
        // whole.
        var cabin = Parts.Pivot(yard, "cabin", at, new Vector3(0, yaw, 0));
        Parts.Box(cabin, "walls", cabinWall, new Vector3(0, 1.45f, 0), new Vector3(7.2f, 2.7f, 3f));
        Parts.Box(cabin, "roof", Palette.DarkSteel, new Vector3(0, 2.85f, 0), new Vector3(7.4f, 0.12f, 3.2f));
        Parts.Box(cabin, "skids", Palette.DarkSteel, new Vector3(0, 0.06f, 0), new Vector3(7.2f, 0.12f, 2.8f));
        Parts.Box(cabin, "door", cabinDoor, new Vector3(2.4f, 1.2f, -1.52f), new Vector3(0.95f, 2.0f, 0.05f));
        // Windows centre on x -2.2 and 0; a third at this spacing would land on the door at 2.4.
        for (int w = 0; w < 2; w++)
            Parts.Box(cabin, "window", Palette.Glass, new Vector3(-2.2f + w * 2.2f, 1.7f, -1.52f), new Vector3(1.5f, 0.9f, 0.05f));
    }

    static void Barriers(SceneObject yard, Vector3 start, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Each step is about 2.14 long against a barrier length of 2, which keeps neighbours
            // from overlapping.
            var at = start + new Vector3(-i * 0.4f, 0, i * 2.1f);
            var material = i % 2 == 0 ? barrierRed : hoardingStripe;
            Parts.Box(yard, "barrierFoot", material, at + new Vector3(0, 0.2f, 0), new Vector3(0.65f, 0.4f, 2f), new Vector3(0, 10, 0));
            Parts.Box(yard, "barrierWall", material, at + new Vector3(0, 0.6f, 0), new Vector3(0.28f, 0.8f, 2f), new Vector3(0, 10, 0));
        }
    }

    static void Bricks(SceneObject yard, Vector3 at)
    {
        Parts.Box(yard, "pallet", Palette.Wood, at + new Vector3(0, 0.08f, 0), new Vector3(1.2f, 0.16f, 1.2f));
        // The stack's underside is at 0.56 - 0.4 = 0.16, exactly the pallet's top.
        Parts.Box(yard, "bricks", brick, at + new Vector3(0, 0.56f, 0), new Vector3(1.1f, 0.8f, 1.1f));
    }

    static void Pipes(SceneObject yard, Vector3 at)
    {
        // Rows of 3, 2 and 1 pipes, each centred on the stack: x offsets are -0.62, 0, 0.62, then
        // -0.31, 0.31, then 0. The division must stay in floats, or the middle row would shift
        // sideways. The 0.54 rise is less than a pipe's 0.6 thickness because upper pipes nest in
        // the gaps below.
        for (int row = 0; row < 3; row++)
            for (int k = 0; k < 3 - row; k++)
                Parts.CylinderZ(yard, "pipe", pipe, at + new Vector3((k - (2 - row) / 2f) * 0.62f, 0.3f + row * 0.54f, 0), 0.6f, 6f);
    }

    static void Cone(SceneObject yard, Vector3 at)
    {
        Parts.Box(yard, "coneFoot", Palette.Rubber, at + new Vector3(0, 0.03f, 0), new Vector3(0.5f, 0.06f, 0.5f));
        // The body starts at 0.4 - 0.35 = 0.05, just inside the 0.06 high foot, so no gap shows
        // between them.
        Parts.Shape(yard, "cone", MeshKit.Frustum(0.18f), coneOrange, at + new Vector3(0, 0.4f, 0), new Vector3(0.38f, 0.7f, 0.38f));
        Parts.Shape(yard, "coneBand", MeshKit.Frustum(0.7f), hoardingStripe, at + new Vector3(0, 0.45f, 0), new Vector3(0.24f, 0.14f, 0.24f));
    }
}
