/*
 * Builds the consent screen once, back to front: skyline, then the gate panel with its text and
 * buttons, then the policy panel. The buttons only forward clicks to the controller on the gate
 * panel, which gets its policy address and panel after they are wired. With the AcceptPolicy
 * option on, a helper object is also handed the gate and its continue button.
 */
using Sitework.Content.Policy;
using Sitework.Content.Ui;
using Sitework.Game.Flow;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Scenes;

/// <summary>The consent scene (index 1): the privacy-policy gate with its three buttons.</summary>
public static class ConsentScene
{
    /// <summary>Fills the scene.</summary>
    public static void Build(Scene scene, GameOptions options)
    {
        var canvas = UiElement.Canvas(scene, "Canvas");
        canvas.Picture("Backdrop", UiSprites.Skyline).Fill();

        var panel = canvas.Panel("pnPrivacyPolicy", UiPalette.Asphalt.WithAlpha(0.96f), 36f).Size(1160, 720).Outline(4, UiPalette.AsphaltLight);
        var gate = panel.Object.AddComponent<TovrinPrivacyPolicyController>();
        panel.Picture("Stripes", UiSprites.Hazard, 0f).Anchor(0.5f, 0f).At(0, 36).Size(1080, 22);
        panel.Label("Title", "BEFORE YOU START", 72f).Bold().Tint(UiPalette.SafetyYellow).Anchor(0.5f, 0f).At(0, 80).Size(1000, 100);
        panel.Label("Body",
                "Sitework shows ads to stay free. To do that, we and our ad partners process some data about your device. " +
                "Please read our privacy policy, then accept it to start building.",
                38f, TextAlignment.Center)
            .Anchor(0.5f, 0f).At(0, 200).Size(980, 220).Tint(UiPalette.Concrete);

        // Offsets are from the panel's bottom centre, negative y going up. This button spans x
        // -520 to -60 and the next -20 to 520, leaving a 40 gap and 60 at each side of the 1160
        // panel.
        panel.RoundButton("btnPrivacy", "PRIVACY POLICY", ButtonStyle.Secondary, 40f)
            .Anchor(0.5f, 1f).At(-290, -180).Size(460, 104).OnClick(gate.OnClickPrivayButton);
        var accept = panel.RoundButton("btnContinue", "ACCEPT & CONTINUE", ButtonStyle.Primary, 40f)
            .Anchor(0.5f, 1f).At(250, -180).Size(540, 104).OnClick(gate.OnClickContinueButton);
        panel.RoundButton("btnQuit", "QUIT", ButtonStyle.Danger, 38f)
            .Anchor(0.5f, 1f).At(0, -50).Size(300, 90).OnClick(gate.OnClickQuitButton);

        gate.shippedPolicyUrl = PolicyText.ShippedPageUrl;
        // Built on the canvas after the gate panel, so it draws over the gate when shown.
        gate.policyPanel = PrivacyPolicyPanel.Build(canvas).Object;

        if (options.AcceptPolicy)
        {
            var auto = scene.CreateObject("PolicyAutoAccept").AddComponent<PolicyAutoAccept>();
            auto.gate = panel.Object;
            auto.continueButton = accept.Button;
        }
    }
}
