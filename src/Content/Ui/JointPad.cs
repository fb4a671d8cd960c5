using Sitework.Content.Bindings;

namespace Sitework.Content.Ui;

/// <summary>
/// A machine's joint pad: a card at the bottom centre with one captioned pair of hold buttons per joint, each
/// button feeding its joint's axis with -1 or +1 while held (or while its key is held and the pad is shown). Every
/// pad puts its joints, left to right, on the same joint actions of <see cref="ControlBindings"/>, keys and gamepad
/// buttons alike, and the gamepad works them only while the pad is shown.
/// A button's path is pad name / "Pad" / caption / btnLeft, btnRight, btnUp or btnDown.
/// </summary>
public static class JointPad
{
    // Small and low, so the piles and the truck behind the pad stay in view; dark enough that the white captions
    // read over a pale concrete site.
    const float ButtonSize = 92f, ButtonGap = 10f, JointSpacing = 22f, Padding = 22f, CaptionHeight = 36f, BottomMargin = 20f;
    const float RockerHeight = CaptionHeight + 2 * ButtonSize + ButtonGap;

    /// <summary>Builds the pad as a full-screen group named <paramref name="name"/> under <paramref name="parent"/>.</summary>
    public static UiElement Build(UiElement parent, string name, IReadOnlyList<MachineJoint> joints)
    {
        if (joints.Count > ControlBindings.JointCount) throw new ArgumentException($"a joint pad has keys for {ControlBindings.JointCount} joints, not {joints.Count}", nameof(joints));
        var group = parent.Child(name).Fill();
        float width = 2 * Padding - JointSpacing;
        foreach (var joint in joints) width += WidthOf(joint) + JointSpacing;
        var card = group.Panel("Pad", UiPalette.Asphalt.WithAlpha(0.6f), 24f).Outline(3f, UiPalette.AsphaltLight.WithAlpha(0.7f))
            .Anchor(0.5f, 1f).At(0, -BottomMargin).Size(width, RockerHeight + 2 * Padding);
        // Between the buttons the view stays draggable; nothing of the guidance covers the captions.
        card.Image!.RaycastTarget = false;
        card.Object.AddComponent<KeptClearOf>();

        float x = Padding;
        for (int i = 0; i < joints.Count; i++)
        {
            var joint = joints[i];
            Rocker(card, joint, i).At(x, 0);
            x += WidthOf(joint) + JointSpacing;
            group.Object.Add(new GamepadAxisRelay { Axis = joint.Axis, Plus = ControlBindings.JointPlus(i), Minus = ControlBindings.JointMinus(i) });
        }
        return group;
    }

    static UiElement Rocker(UiElement card, MachineJoint joint, int index)
    {
        float width = WidthOf(joint);
        bool sideBySide = joint.Layout == JointLayout.Horizontal;
        var rocker = card.Child(joint.Label).Anchor(0f, 0.5f).Size(width, RockerHeight);
        rocker.Label("Caption", joint.Label, 24f).Bold().Anchor(0.5f, 0f).Size(width + JointSpacing, CaptionHeight);
        if (sideBySide)
        {
            // Centred on the gap between the other joints' two rows, below the caption line.
            Button(rocker, "btnLeft", ControlSprites.Left, joint, 1f, ControlBindings.JointPlus(index)).Anchor(0f, 0.5f).At(0, CaptionHeight / 2f);
            Button(rocker, "btnRight", ControlSprites.Right, joint, -1f, ControlBindings.JointMinus(index)).Anchor(1f, 0.5f).At(0, CaptionHeight / 2f);
        }
        else
        {
            Button(rocker, "btnUp", ControlSprites.Up, joint, 1f, ControlBindings.JointPlus(index)).Anchor(0.5f, 0f).At(0, CaptionHeight);
            Button(rocker, "btnDown", ControlSprites.Down, joint, -1f, ControlBindings.JointMinus(index)).Anchor(0.5f, 1f);
        }
        return rocker;
    }

    static UiElement Button(UiElement rocker, string name, Platform.UI.Sprite icon, MachineJoint joint, float value, ControlAction action) =>
        HoldControl.Pad(rocker, name, icon, joint.Axis, value).Size(ButtonSize, ButtonSize).Key(action);

    static float WidthOf(MachineJoint joint) => joint.Layout == JointLayout.Horizontal ? 2 * ButtonSize + ButtonGap : ButtonSize;
}
