using Sitework.Platform.Rendering;

namespace Sitework.Content.Models;

/// <summary>The colours of the machines. Plain materials are shared; anything a script changes (track scroll) is made per object.</summary>
public static class Palette
{
    /// <summary>Construction-machine yellow (bulldozer, tower crane).</summary>
    public static readonly Material Yellow = new(Color.Hex("#F2B705"));
    /// <summary>Excavator orange.</summary>
    public static readonly Material Orange = new(Color.Hex("#E8731C"));
    /// <summary>Dump-truck and mobile-crane red.</summary>
    public static readonly Material Red = new(Color.Hex("#C62828"));
    /// <summary>Clean white (mixer cab and drum bands).</summary>
    public static readonly Material White = new(Color.Hex("#EEF1F2"));
    /// <summary>Mixer and pallet-jack blue.</summary>
    public static readonly Material Blue = new(Color.Hex("#1E5AA8"));
    /// <summary>Concrete-pump green.</summary>
    public static readonly Material Green = new(Color.Hex("#2E8B3A"));
    /// <summary>Truck-tractor cab blue-grey.</summary>
    public static readonly Material Slate = new(Color.Hex("#37474F"));
    /// <summary>Dark painted steel (frames, chassis).</summary>
    public static readonly Material DarkSteel = new(Color.Hex("#3A3D40"));
    /// <summary>Bare steel (cylinders, forks, blade edges).</summary>
    public static readonly Material Steel = new(Color.Hex("#9EA4A8"));
    /// <summary>Tyre rubber.</summary>
    public static readonly Material Rubber = new(Color.Hex("#1C1C1C"));
    /// <summary>Cab glass, see-through so the driver shows.</summary>
    public static readonly Material Glass = new(Color.Hex("#86B4CC99"));
    /// <summary>Lamps and beacons.</summary>
    public static readonly Material Amber = new(Color.Hex("#FFB300")) { Emission = 0.6f };
    /// <summary>Driver skin.</summary>
    public static readonly Material Skin = new(Color.Hex("#D9A37A"));
    /// <summary>Driver high-visibility vest.</summary>
    public static readonly Material HiVis = new(Color.Hex("#C6FF00"));
    /// <summary>Driver trousers.</summary>
    public static readonly Material Denim = new(Color.Hex("#2B3A55"));
    /// <summary>Safety helmet.</summary>
    public static readonly Material Helmet = new(Color.Hex("#FFFFFF"));
    /// <summary>Gravel or sand loads.</summary>
    public static readonly Material Sand = new(Color.Hex("#C8A46A"));
    /// <summary>Wooden deck planks.</summary>
    public static readonly Material Wood = new(Color.Hex("#8D6E4A"));
    /// <summary>Yellow and black warning stripes.</summary>
    public static readonly Material Hazard = new(Color.White, GeneratedTextures.HazardStripes) { MainTextureScale = new(4, 1) };

    /// <summary>A fresh track material whose texture offset can be scrolled without moving other tracks.</summary>
    public static Material NewTrack() => new(Color.White, GeneratedTextures.TrackTreads);
}
