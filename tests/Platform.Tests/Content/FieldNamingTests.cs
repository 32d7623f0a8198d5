/*
 * Checks the names that scene text must use for fields and layers. One theory calls
 * SceneFields.CamelCase directly; the other tests read small scenes through ContentKit and look at
 * the resulting components or at the reported errors. LampScript, declared at the end, stands
 * beside the engine's UiLabel to show that the two kinds of component follow different rules.
 */
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Rendering;
using Ashwood.Platform.Ui;
using Xunit;

namespace Ashwood.Platform.Tests.Content;

/// <summary>Scene files name engine fields in lower camel case and script fields exactly; masks by layer name.</summary>
public sealed class FieldNamingTests
{
    /// <summary>
    /// A leading run of capitals is lowered as one word, stopping before the capital that starts
    /// the next: UVScale gives uvScale, RAD1 gives rad1. Names already in lower case pass through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("Anchor", "anchor")]
    [InlineData("FontSize", "fontSize")]
    [InlineData("UVScale", "uvScale")]
    [InlineData("RAD1", "rad1")]
    [InlineData("X", "x")]
    [InlineData("speed", "speed")]
    public void Engine_field_names_turn_to_lower_camel_case(string field, string written) =>
        Assert.Equal(written, SceneFields.CamelCase(field));

    [Fact]
    public void Engine_fields_are_written_in_camel_case_and_script_fields_exactly()
    {
        var scene = ContentKit.Read("""
            objects:
              - name: Label
                components:
                  - UiLabel: { anchor: TopLeft, fontSize: 20, text: "Exit" }
                  - LampScript: { RAD1: 3, bulbName: Glow }
            """);
        var label = scene.Component<UiLabel>("Label");
        Assert.Equal((UiAnchor.TopLeft, 20, "Exit"), (label.Anchor, label.FontSize, label.Text));
        Assert.Equal((3, "Glow"), (scene.Component<LampScript>("Label").RAD1, scene.Component<LampScript>("Label").bulbName));

        var errors = ContentKit.Errors("""
            objects:
              - name: Label
                components:
                  - UiLabel: { Anchor: TopLeft }
                  - LampScript: { rad1: 3 }
            """);
        // Each rule is broken in the other's style, and each message offers the accepted spelling.
        Assert.Equal(["UiLabel has no field 'Anchor' (scene files write it 'anchor')", "LampScript has no field 'rad1' (scene files write it 'RAD1')"], errors.Select(e => e.Message));
    }

    /// <summary>
    /// Default is bit 0, Player 8, Monster 9 and Hud 11. A minus removes a layer from those before
    /// it, so Everything without Hud is all bits but 11. A plain number is taken as the mask
    /// itself: 768 is 256 + 512, Player and Monster.
    /// </summary>
    [Theory]
    [InlineData("[Default, Monster]", (1 << 0) | (1 << 9))]
    [InlineData("\"Default, Player\"", (1 << 0) | (1 << 8))]
    [InlineData("[Everything, -Hud]", ~(1 << 11))]
    [InlineData("Nothing", 0)]
    [InlineData("Player", 1 << 8)]
    [InlineData("768", 768)]
    public void Layer_masks_are_written_by_layer_name(string written, int mask)
    {
        // A lone brace would open an interpolation hole, so the literal YAML braces are inserted
        // as strings.
        var scene = ContentKit.Read($"""
            objects:
              - name: Eye
                components:
                  - Camera: {"{"} cullingMask: {written} {"}"}
            """);
        Assert.Equal(mask, scene.Component<Camera>("Eye").CullingMask);
    }

    [Fact]
    public void An_unknown_layer_in_a_mask_is_an_error_at_the_name()
    {
        var errors = ContentKit.Errors("""
            objects:
              - name: Gun
                components:
                  - Weapon: { hitMask: [Default, Monstr] }
            """);
        var e = Assert.Single(errors);
        Assert.Contains("unknown layer 'Monstr'", e.Message);
        // Line and column count from 1 and point at Monstr inside the list, not at the list or the
        // hitMask key.
        Assert.Equal((4, 38), (e.Line, e.Column));
    }
}

/// <summary>A game-side script: its fields keep the names the script gives them.</summary>
public sealed class LampScript : Component
{
    /// <summary>
    /// Camel-casing would give rad1, so this name shows whether script fields are matched exactly.
    /// </summary>
    public int RAD1;
    public string bulbName = "";
}
