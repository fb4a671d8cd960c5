using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Scenes;

/// <summary>Presses the consent gate's continue button for the player when the gate is showing (launch option).</summary>
public sealed class PolicyAutoAccept : Behaviour
{
    /// <summary>The consent gate's panel.</summary>
    public SceneObject gate = null!;
    /// <summary>Its continue button.</summary>
    public Button continueButton = null!;

    /// <inheritdoc />
    protected override void Start()
    {
        // The gate hides itself when consent is already stored; then there is nothing to press.
        if (gate.ActiveInHierarchy) continueButton.Click();
    }
}
