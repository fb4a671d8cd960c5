using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sitework.Desktop;

/// <summary>The game's icon (a tower crane over a building going up) on the window's title bar and task switcher.</summary>
static class WindowIcon
{
    /// <summary>Where the icon lies beside the program; the desktop entry of an installed build points at it too.</summary>
    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "Icon", "sitework.png");

    /// <summary>Sets the icon on the open window; a missing icon file leaves raylib's default in place.</summary>
    public static void Apply()
    {
        if (!File.Exists(FilePath)) return;
        Image icon = LoadImage(FilePath);
        if (icon.Width > 0) SetWindowIcon(icon);
        UnloadImage(icon);
    }
}
