using System.Numerics;
using Raylib_cs;
using Sitework.Content.Ui;
using Sitework.Desktop.Rendering;
using Sitework.Desktop.Rendering.Ads;
using Sitework.Platform.Services;
using Sitework.Platform.UI;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Sitework.Desktop.Replays;

/// <summary>
/// What the window shows over a replay: a REPLAY badge while it plays (Esc stops it), and at its end a panel whose
/// button leads back (Enter, Esc or a click). Drawn on the UI's reference canvas, over the replayed game's own UI.
/// </summary>
public sealed class ReplayOverlay : IDisposable
{
    static readonly RlColor Stop = Colors.ToRaylib(UiPalette.Stop);
    static readonly RlColor Shade = new(0, 0, 0, 150);
    static readonly Rectangle Badge = new(36, 36, 300, 72);
    static readonly Rectangle Hint = new(36, 118, 220, 44);
    // A bar above the result panels' cards, so the replayed game's own panel stays in view below it.
    static readonly Rectangle Card = new((Canvas.ReferenceSize.X - 1100) / 2f, 30, 1100, 124);
    static readonly Rectangle BackButton = new(Card.X + Card.Width - 350, Card.Y + 19, 330, 86);

    readonly UiViewport viewport;
    readonly FontLibrary fonts;
    readonly AdText text = new();
    readonly string title;
    readonly string back;

    /// <summary>An overlay for a replay of <paramref name="level"/> whose end leads back with the button <paramref name="back"/>.</summary>
    public ReplayOverlay(UiViewport viewport, GameLog log, int level, string back)
    {
        this.viewport = viewport;
        this.back = back;
        fonts = new FontLibrary(log);
        title = $"REPLAY OF LEVEL {level} OVER";
    }

    /// <summary>Draws the overlay: the badge while the replay plays (<paramref name="catchingUp"/> while it runs through the frames before the attempt), the end panel once it is over.</summary>
    public void Draw(bool over, bool catchingUp)
    {
        BeginMode2D(viewport.Camera);
        if (!over)
        {
            AdKit.Round(Badge, 18, AdKit.Asphalt);
            DrawCircleV(new Vector2(Badge.X + 40, Badge.Y + Badge.Height / 2f), 14, Stop);
            text.Draw(fonts.Bold, catchingUp ? "REPLAY >>" : "REPLAY", new Vector2(Badge.X + 68, Badge.Y + 14), 44, AdKit.White);
            AdKit.Round(Hint, Hint.Height / 2f, Shade);
            text.DrawCentred(fonts.Regular, "Esc stops it", new Vector2(Hint.X + Hint.Width / 2f, Hint.Y + Hint.Height / 2f), 30, AdKit.White);
        }
        else
        {
            DrawRectangleRec(Card with { X = 0, Y = 0, Width = Canvas.ReferenceSize.X, Height = Card.Y + Card.Height + 16 }, Shade);
            AdKit.Round(Card, 36, AdKit.Asphalt);
            text.DrawCentred(fonts.Bold, title, new Vector2(Card.X + (BackButton.X - Card.X) / 2f, Card.Y + Card.Height / 2f), 50, AdKit.Yellow);
            AdKit.Round(BackButton, BackButton.Height / 2f, AdKit.Go);
            text.DrawCentred(fonts.Bold, back, new Vector2(BackButton.X + BackButton.Width / 2f, BackButton.Y + BackButton.Height / 2f), 42, AdKit.White);
        }
        EndMode2D();
    }

    /// <summary>
    /// Whether the player asks to leave the replay: Esc while it plays; at its end Enter, Esc or a click on the
    /// button, taken when let go, so nothing of it reaches the game the window goes back to.
    /// </summary>
    public bool LeaveAsked(bool over)
    {
        if (IsKeyReleased(KeyboardKey.Escape)) return true;
        if (!over) return false;
        if (IsKeyReleased(KeyboardKey.Enter) || IsKeyReleased(KeyboardKey.KpEnter)) return true;
        return IsMouseButtonReleased(MouseButton.Left) && CheckCollisionPointRec(viewport.ToReference(GetMousePosition()), BackButton);
    }

    /// <inheritdoc />
    public void Dispose() => fonts.Dispose();
}
