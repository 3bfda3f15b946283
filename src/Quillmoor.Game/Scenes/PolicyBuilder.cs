/*
 * Builds the consent panel under one holder and returns its links and Accept for the caller to
 * wire up. The dimming is made first so that the card and buttons lie over it. Its anchors run
 * from -1 to 2, three times the holder's width and height: with the panel shrunk to half, it still
 * spans one and a half times the full size.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>The consent panel: it covers everything, so nothing under it can be pressed until it is accepted.</summary>
internal static class PolicyBuilder
{
    /// <summary>
    /// Shared by the three links, which step down by 150 units; a height of 120 leaves a gap of 30
    /// between them.
    /// </summary>
    private static readonly Vector2 LinkSize = new(620, 120);

    public static PolicyWidgets Build(UiBuilder ui)
    {
        // Unlike the menus that pass active: false, this holder is left in the default state.
        var holder = ui.Holder(nameof(GameManager.agbAcceptHolder));
        var t = holder.transform;
        // The dimming reaches far past the panel, so it still covers the whole screen when the panel is shrunk.
        var dim = ui.Cover("_policyDim", t, Theme.Overlay).gameObject.GetComponent<RectTransform>()!;
        (dim.anchorMin, dim.anchorMax) = (new Vector2(-1, -1), new Vector2(2, 2));
        ui.Panel("_policyCard", t, Center, new Vector2(0, 0), new Vector2(940, 1240), Theme.Panel);
        ui.Label("_policyTitle", t, "Before you play", Center, new Vector2(0, 470), new Vector2(860, 110), 72, Theme.TextLight, bold: true);
        // The line breaks are set by hand to suit the 860 unit box and size 40, so new wording
        // needs new breaks.
        ui.Label("_policyBody", t, "Quillmoor keeps your progress on this\ncomputer only. Please read how we and\nour partners handle your data.",
            Center, new Vector2(0, 300), new Vector2(860, 200), 40, Theme.TextMuted);
        var privacy = ui.Button(nameof(GameManager.tolvanePolicyButton), t, "Privacy policy", Center, new Vector2(0, 110), LinkSize, Theme.PanelRaised, 44, icon: Icons.Link);
        var adPartner = ui.Button(nameof(GameManager.admobPolicyButton), t, "Ad partner terms", Center, new Vector2(0, -40), LinkSize, Theme.PanelRaised, 44, icon: Icons.Link);
        var engine = ui.Button(nameof(GameManager.enginePolicyButton), t, "Engine privacy", Center, new Vector2(0, -190), LinkSize, Theme.PanelRaised, 44, icon: Icons.Link);
        var accept = ui.Button(nameof(GameManager.acceptPolicyButton), t, "Accept", Center, new Vector2(0, -420), ButtonSizes.Wide, Theme.Accent, 64, Theme.TextDark, Icons.Check);
        return new PolicyWidgets(holder, privacy, adPartner, engine, accept);
    }
}
