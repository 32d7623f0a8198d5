/*
 * Checks how assets written in YAML, or declared from code, become sounds, animation clips and
 * data objects. The tests mostly write files into a temporary content folder, build a library over
 * it and ask its asset registry for an asset by type and name. Wav makes small sound files in
 * memory, so no binary fixtures are needed. Expected error positions count lines and columns of
 * the YAML text from 1, so moving a line in that text shifts them.
 */
using System.Numerics;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Ashwood.Platform.Tests.Content.Fixtures;
using Xunit;

namespace Ashwood.Platform.Tests.Content;

public sealed class AssetRegistryTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no case sees files written by another.
    /// </summary>
    private readonly ContentFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("tone: { frequency: 440, length: 0.5 }", 0.5f, 44100)]
    [InlineData("noise: { length: 0.3, seed: 7, sampleRate: 22050 }", 0.3f, 22050)]
    [InlineData("sweep: { from: 300, to: 900, length: 2 }", 2f, 44100)]
    [InlineData("clicks: { rate: 8, length: 1.25 }", 1.25f, 44100)]
    [InlineData("silence: { length: 0 }", 0f, 44100)]
    public void Made_sounds_last_exactly_their_written_length(string generator, float length, int rate)
    {
        // Four spaces put the generator level with "name", which makes it a key of the same list
        // entry.
        var lib = _folder.Write("assets/sounds.yaml", $"sounds:\n  - name: S\n    {generator}\n").Library();

        var clip = lib.Assets.Get<AudioClip>("S");

        Assert.Equal(("S", rate), (clip.Name, clip.SampleRate));
        Assert.Equal(length, clip.Length, 6);
    }

    [Fact]
    public void A_sound_file_is_read_from_content_sounds_and_names_outside_it_are_refused()
    {
        // The same bytes also lie in the content root, where ../creak.wav leads, so a missing file
        // cannot be the reason Escape is refused.
        var lib = _folder
            .WriteBytes("sounds/creak.wav", Wav(sampleRate: 8000, frames: 4000))
            .WriteBytes("creak.wav", Wav(sampleRate: 8000, frames: 4000))
            .Write("assets/sounds.yaml", "sounds:\n  - name: Creak\n    file: creak.wav\n  - name: Escape\n    file: ../creak.wav\n")
            .Library();

        var creak = lib.Assets.Get<AudioClip>("Creak");
        // 4000 frames at 8000 per second last 0.5 seconds.
        Assert.Equal(("Creak", 0.5f), (creak.Name, creak.Length));
        var error = Assert.Single(Assert.Throws<ContentLoadException>(() => lib.Assets.Get<AudioClip>("Escape")).Errors);
        Assert.Equal(("content/assets/sounds.yaml", 5), (error.File, error.Line));
        Assert.Contains("must be relative to content/sounds and stay inside it", error.Message);
    }

    [Fact]
    public void A_sound_names_its_volume_group_and_recorded_voice_lines_are_voices_unless_told()
    {
        // Gromov and Static use the same voice_radio.wav, so their different groups come from the
        // written bus alone: it wins over the Voice group that the file gets without one.
        var lib = _folder
            .WriteBytes("sounds/creak.wav", Wav(sampleRate: 8000, frames: 800))
            .WriteBytes("sounds/voice_radio.wav", Wav(sampleRate: 8000, frames: 800))
            .Write("assets/sounds.yaml", "sounds:\n  - name: Wind\n    noise: { length: 1 }\n    bus: Music\n  - name: Creak\n    file: creak.wav\n" +
                "  - name: Gromov\n    file: voice_radio.wav\n  - name: Static\n    file: voice_radio.wav\n    bus: Effects\n")
            .Library();

        Assert.Equal(AudioBus.Music, lib.Assets.Get<AudioClip>("Wind").Bus);
        Assert.Equal(AudioBus.Effects, lib.Assets.Get<AudioClip>("Creak").Bus);
        Assert.Equal(AudioBus.Voice, lib.Assets.Get<AudioClip>("Gromov").Bus);
        Assert.Equal(AudioBus.Effects, lib.Assets.Get<AudioClip>("Static").Bus);
    }

    [Fact]
    public void Animation_clips_are_keyed_data()
    {
        var lib = _folder.Write("assets/anim.yaml", """
            animations:
              - name: DoorOpen
                wrap: Loop
                length: 2
                curves:
                  - path: Leaf
                    position: [[0, [0, 0, 0]], [1, [0, 0, 2]]]
                  - path: Leaf
                    rotation: [[0, [0, 0, 0]], [1, [0, 90, 0]]]
                  - path: Lamp
                    active: [[0, false], [0.5, true]]
                  - path: Lamp
                    property: Bell.rings
                    keys: [[0, 0], [1, 10]]
            """).Library();
        var clip = lib.Assets.Get<AnimationClip>("DoorOpen");
        var door = new GameObject("Door");
        var leaf = new GameObject("Leaf");
        var lamp = new GameObject("Lamp");
        leaf.Transform.SetParent(door.Transform, false);
        lamp.Transform.SetParent(door.Transform, false);

        // Curve paths are looked up below the sampled object, so Leaf and Lamp must be children of
        // Door by now. Time 0.5 is halfway between the keys at 0 and 1: z runs from 0 to 2 and
        // gives 1, the y angle runs from 0 to 90 and gives 45. Lamp's switch falls exactly on its
        // key.
        clip.SampleAnimation(door, 0.5f);

        Assert.Equal((2f, AnimationWrapMode.Loop), (clip.Length, clip.WrapMode));
        Assert.Equal(1f, leaf.Transform.LocalPosition.Z, 4);
        Assert.Equal(45f, leaf.Transform.LocalEulerAngles.Y, 2);
        Assert.True(lamp.ActiveSelf);
        Assert.Equal("Bell.rings", clip.Curves[^1].Property);
    }

    [Fact]
    public void Data_asset_kinds_are_declared_by_attribute_and_may_hold_prefab_templates()
    {
        // No kind is registered here; the library has to find the one behind "relics" in the
        // fixture assembly it was given.
        var lib = _folder
            .Write("prefabs/Glow.yaml", "name: Glow\ncomponents: [Bell]\n")
            .Write("assets/relics.yaml", "relics:\n  - name: Amber\n    power: 3\n    effectTemplate: { prefab: Glow }\n")
            .Library();

        var amber = lib.Assets.Get<Relic>("Amber");

        Assert.Equal(("Amber", 3), (amber.name, amber.power));
        Assert.NotNull(amber.effectTemplate!.GetComponent<Bell>());
        // A second Get hands out the same object, so a change made to it is seen by its other
        // holders.
        Assert.Same(amber, lib.Assets.Get<Relic>("Amber"));
    }

    [Fact]
    public void Asset_file_mistakes_are_reported_with_their_positions()
    {
        var lib = _folder.Write("assets/a.yaml", """
            sounds:
              - name: Beep
                tone: { frequency: 440, length: 1, pitch: 2 }
              - name: Beep
                silence: { length: 1 }
              - name: Nothing
            weapons:
              - name: Pistol
            curves:
              - name: Bent
                keys: [[0, 0], [1]]
            """).Library();

        // Making everything at once gathers the mistakes in one list instead of throwing at the
        // first.
        var errors = lib.Assets.MakeAll();

        // The list is not sorted by line: the duplicate name and the unknown section (4, 7) come
        // before the faults inside single assets (3, 6, 11). The slices compare just the start of
        // longer messages, and their lengths must match the expected text, 30 characters for the
        // first.
        Assert.Collection(errors,
            e => Assert.Equal((4, "sound 'Beep' is declared twice"), (e.Line, e.Message[..30])),
            e => Assert.Equal((7, "unknown asset section 'weapons'"), (e.Line, e.Message[..31])),
            e => Assert.Equal((3, "unknown setting 'pitch' for Beep"), (e.Line, e.Message)),
            e => Assert.Equal((6, "Nothing needs one of file, tone"), (e.Line, e.Message[..31])),
            e => Assert.Equal((11, "expected a curve key [time, value]"), (e.Line, e.Message)));
        Assert.All(errors, e => Assert.Equal("content/assets/a.yaml", e.File));
    }

    [Fact]
    public void A_scene_naming_a_broken_asset_fails_at_the_reference()
    {
        var lib = _folder.Write("assets/a.yaml", "sounds:\n  - name: Broken\n    tone: { frequency: 440 }\n").Library();

        // The tone without a length does no harm until the scene's clip field asks for it. The
        // error then carries the scene's file and line, while the asset's own position, 3:11,
        // stands inside the message.
        var error = Assert.Single(ContentKit.Errors("objects:\n  - name: A\n    components:\n      - KindsHolder: { clip: Broken }\n", lib));

        Assert.Equal(("scenes/Test.yaml", 4), (error.File, error.Line));
        Assert.Contains("sound 'Broken' could not be made: content/assets/a.yaml:3:11: Broken needs 'length'", error.Message);
    }

    [Fact]
    public void Kinds_added_in_code_are_used_by_scenes()
    {
        var lib = ContentKit.Library();
        // The kind has to be known before the text is declared, since a section without a kind is
        // an error.
        lib.Assets.AddKind(DataAssetKind.For<Waypoint>("waypoints"));
        lib.Assets.Declare("waypoints:\n  - name: Gate\n    at: [1, 2, 3]\n", "assets/code.yaml");

        Assert.Equal(new Vector3(1, 2, 3), lib.Assets.Get<Waypoint>("Gate").at);
        // Assets have been declared and made by now, and adding another kind throws.
        Assert.Throws<InvalidOperationException>(() => lib.Assets.AddKind(DataAssetKind.For<Relic>("late")));
    }

    /// <summary>
    /// Builds a mono 16-bit PCM WAV: a 44-byte header, then two bytes per frame. For 4000 frames
    /// the data takes 8000 bytes and the first size field holds 8036, as it leaves out the file's
    /// first 8 bytes.
    /// </summary>
    private static byte[] Wav(int sampleRate, int frames)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // Byte literals go out raw; writing a string would put a length prefix before the tag and
        // spoil the header.
        w.Write("RIFF"u8);
        w.Write(36 + frames * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        // Bytes per second: one channel with two bytes per sample.
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(frames * 2);
        // A sawtooth from 0 to 9900, which stays within a 16-bit sample.
        for (var i = 0; i < frames; i++) w.Write((short)(i % 100 * 100));
        w.Flush();
        return ms.ToArray();
    }
}
