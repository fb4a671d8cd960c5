using System.Numerics;
using Sitework.Content.Models;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>
/// Level 4, the foundation block: the bulldozer scoops the piles and dumps them into the foundation pit,
/// whose fill rises with each dump; the mixer truck waits by the gate to fill its drum at the batching plant
/// and pour the slab inside the formwork.
/// </summary>
public static class Level04
{
    /// <summary>Piles around the pit.</summary>
    public const int PileCount = 4;

    /// <summary>
    /// Task units of the level, all the mixer truck's: parked under the batching plant, parked at the
    /// construction area, and the slab grown to full size. The bulldozer's dumps raise the fill but count nothing.
    /// </summary>
    public const int TaskUnits = 3;

    static readonly Vector3 DozerStart = new(0, 0, -36);
    static readonly Vector3[] PilePositions = [new(-12, 0, -20), new(11, 0, -18), new(-6, 0, -6), new(14, 0, -2)];
    static readonly Vector3 Pit = new(0, 0, 16);
    const float PitSide = 12f;
    static readonly Vector3 MixerStart = new(-30, 0, -40);
    static readonly Vector3 Plant = new(-38, 0, 18);
    static readonly Vector3 SlabArea = new(36, 0, 22);

    /// <summary>Fills the level root.</summary>
    public static void Build(LevelContext level)
    {
        var root = level.Root;
        var mission = LevelMission.Build(level, "Scoop up the piles with the bulldozer and fill the foundation pit.", TaskUnits);
        var dozer = BulldozerRig.Build(mission, DozerStart, 0f);
        var mixer = MixerTruckRig.Build(mission, MixerStart, 0f);

        for (int i = 0; i < PilePositions.Length; i++) SiteMarkers.GravelPile(root, $"Pile{i + 1}", PilePositions[i]);
        dozer.FillsAsItDumps(SiteDressing.PitWithFill(root, "FoundationPit", Pit, PitSide));
        SiteDressing.Cones(root, "PitConesWest", Pit + new Vector3(-PitSide / 2f - 1.5f, 0, -PitSide / 2f), Pit + new Vector3(-PitSide / 2f - 1.5f, 0, PitSide / 2f), 5);
        SiteDressing.Cones(root, "PitConesEast", Pit + new Vector3(PitSide / 2f + 1.5f, 0, -PitSide / 2f), Pit + new Vector3(PitSide / 2f + 1.5f, 0, PitSide / 2f), 5);
        Dressing(root);

        dozer.FreeLookCamera();
        mission.Cast(dozer, mixer);
    }

    // The batching plant the mixer fills at, the slab formwork it pours into, and the block's earlier work.
    static void Dressing(SceneObject root)
    {
        SiteDressing.HaulRoad(root, "HaulRoad", new Vector3(0, 0, -SiteKit.FenceHalfExtent + 1f), DozerStart + new Vector3(0, 0, 4), 7f);
        SiteDressing.HaulRoad(root, "PlantRoad", MixerStart + new Vector3(0, 0, 6), Plant + new Vector3(0, 0, -4), 6f);
        SiteDressing.HaulRoad(root, "PourRoad", Plant + new Vector3(0, 0, 14), SlabArea + new Vector3(-10, 0, 2), 6f);
        SiteDressing.Barriers(root, "SlabBarriers", SlabArea + new Vector3(-7, 0, 8), SlabArea + new Vector3(9, 0, 8));
        SiteDressing.Container(root, "StoreStack", new Vector3(-44, 0, -22), 90f, Palette.Blue);
        SiteDressing.Container(root, "StoreStackTop", new Vector3(-44, 2.6f, -22), 90f, Palette.Orange);
        SiteDressing.BatchingPlant(root, "BatchingPlant", Plant, 0f);
        SiteDressing.Heap(root, "AggregateHeap", Plant + new Vector3(-9, 0, -2), 7f, 3f, gravel: true);
        SiteDressing.Heap(root, "SandHeap", Plant + new Vector3(-9, 0, 7), 6f, 2.6f);
        SiteDressing.Formwork(root, "SlabFormwork", SlabArea, new Vector2(12, 9));
        SiteDressing.Cones(root, "SlabCones", SlabArea + new Vector3(-7.5f, 0, -6), SlabArea + new Vector3(7.5f, 0, -6), 6);
        SiteDressing.Slab(root, "FinishedSlab", new Vector3(36, 0, 44), new Vector2(14, 10));
        for (int i = 0; i < 4; i++)
            SiteDressing.Column(root, $"Column{i + 1}", new Vector3(31 + (i % 2) * 10, 0.3f, 40 + i / 2 * 8), 0.7f, 3.2f);
        SiteDressing.Container(root, "SiteStore", new Vector3(-44, 0, -30), 90f, Palette.Green);
        SiteDressing.PillarStack(root, "Precast", new Vector3(52, 0, -4), 90f, 4);
    }
}
