/*
 * Tests audio sources in a headless host, where playing time advances with the stepped frames even
 * though nothing is heard. Source builds one object with an audio source and a Scripted component,
 * and the tests use it from outside or through a routine. The first tests check timing by
 * IsPlaying, Time and the voice count. The later ones register a recording device as a service
 * before playing and compare the text of the calls it received, which shows volume and pitch after
 * distance and group volumes are applied.
 */
using System.Collections;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Ashwood.Platform.Tests.AnimationTests;
using Xunit;

namespace Ashwood.Platform.Tests.AudioTests;

public class AudioSourceTests
{
    /// <summary>
    /// Silent clips are enough because only their lengths matter here: 1.2 s for this one and 0.5 s
    /// for the next. The low sample rate keeps them small.
    /// </summary>
    private static readonly AudioClip Joke = AudioClip.Silence("A1Sound", 1.2f, sampleRate: 1000);
    private static readonly AudioClip Laugh = AudioClip.Silence("SmehSound", 0.5f, sampleRate: 1000);

    private static (HeadlessHost host, AudioSource source, Scripted script) Source(double frameTime, Func<Scripted, IEnumerator>? routine = null, bool startActive = true)
    {
        AudioSource? src = null;
        Scripted? script = null;
        var host = new HeadlessHost(new CodeSceneSource().Add("S", s =>
        {
            var go = s.CreateObject("AnejdotRoot");
            src = go.AddComponent<AudioSource>();
            // Turned off so that a sound starts only when a test asks for it; the test of this
            // setting turns it on again.
            src.PlayOnAwake = false;
            script = go.AddComponent<Scripted>();
            script.Routine = routine;
            // Set last, so an inactive start leaves the test free to set the source up before it
            // first comes on.
            go.SetActive(startActive);
        }), frameTime: frameTime);
        host.Load("S");
        return (host, src!, script!);
    }

    [Theory]
    [InlineData(1.0 / 60.0, 1f)]
    [InlineData(0.033, 1f)]
    [InlineData(0.02, 2f)]
    [InlineData(0.05, 0.5f)]
    public void Without_a_device_a_clip_plays_for_its_length_over_the_pitch(double frameTime, float pitch)
    {
        var checks = new List<bool>();
        var (host, _, _) = Source(frameTime, s => Routine(s));
        IEnumerator Routine(Scripted s)
        {
            var src = s.GetComponent<AudioSource>()!;
            src.Pitch = pitch;
            src.Clip = Joke;
            src.Play();
            // Looks just before the end and again at the end. At pitch 2 the 1.2 s clip lasts 0.6
            // s, so the checks fall at about 0.56 s and 0.6 s.
            yield return new WaitForSeconds(Joke.Length / pitch - 0.04f);
            checks.Add(src.IsPlaying);
            yield return new WaitForSeconds(0.04f);
            checks.Add(src.IsPlaying);
        }
        host.Seconds(Joke.Length / pitch + 0.5);
        Assert.Equal([true, false], checks);
        Assert.False(host.World.GetSystem<AudioSystem>().HasDevice);
    }

    [Fact]
    public void One_shots_overlap_the_main_clip_and_stop_ends_all()
    {
        var (host, src, _) = Source(0.02);
        src.Clip = Joke;
        src.Play();
        src.PlayOneShot(Laugh, 0.7f);
        host.Seconds(0.6);
        Assert.True(src.IsPlaying);
        // After 0.6 s the 0.5 s one-shot is over and only the main clip still holds a voice.
        Assert.Equal(1, host.World.GetSystem<AudioSystem>().VoiceCount);
        src.PlayOneShot(Laugh);
        src.Stop();
        Assert.False(src.IsPlaying);
        // IsPlaying is false at once after Stop, while the voice count is read after a step.
        host.Step();
        Assert.Equal(0, host.World.GetSystem<AudioSystem>().VoiceCount);
    }

    [Fact]
    public void Loops_keep_playing_and_wrap_time_and_play_restarts()
    {
        var (host, src, _) = Source(0.02);
        src.Clip = Laugh;
        src.Loop = true;
        src.Play();
        host.Seconds(1.3);
        Assert.True(src.IsPlaying);
        // 1.3 s is two full rounds of the 0.5 s clip and 0.3 s of the third.
        Assert.Equal(0.3f, src.Time, 2);
        src.Play();
        Assert.Equal(0f, src.Time);
    }

    [Fact]
    public void Pausing_holds_the_position_and_a_game_pause_still_counts_as_playing()
    {
        var (host, src, _) = Source(0.02);
        src.Clip = Joke;
        src.Play();
        host.Seconds(0.4);
        src.Pause();
        Assert.False(src.IsPlaying);
        // This wait is longer than the whole clip, so a position that kept moving could not still
        // be 0.4 s afterwards.
        host.Seconds(2);
        src.UnPause();
        Assert.Equal(0.4f, src.Time, 2);

        var audio = host.World.GetSystem<AudioSystem>();
        audio.Paused = true;
        host.Seconds(2);
        // Unlike Pause on the source, pausing the whole system leaves IsPlaying true, so a script
        // waiting for the sound to end does not go on early.
        Assert.True(src.IsPlaying);
        audio.Paused = false;
        // 0.4 s was played before the pauses, and 0.81 s more gives 1.21 s, just over the clip's
        // 1.2 s.
        host.Seconds(0.81);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_plays_whenever_the_object_comes_on_and_going_off_stops_it()
    {
        var (host, src, _) = Source(0.02, startActive: false);
        src.PlayOnAwake = true;
        src.Clip = Joke;
        Assert.False(src.IsPlaying);
        src.GameObject.SetActive(true);
        Assert.True(src.IsPlaying);
        host.Seconds(0.5);
        src.GameObject.SetActive(false);
        Assert.False(src.IsPlaying);
        src.GameObject.SetActive(true);
        // Coming on again starts the clip anew; it does not resume from the 0.5 s reached before.
        Assert.Equal(0f, src.Time);
    }

    [Fact]
    public void A_device_hears_starts_pitch_changes_and_stops()
    {
        var device = new RecordingAudioDevice();
        var (host, src, _) = Source(0.02);
        host.World.SetService<IAudioDevice>(device);
        src.Clip = Joke;
        src.Volume = 0.5f;
        src.Play();
        // The recorded text gives the clip name, then volume, then pitch.
        Assert.Equal(["play A1Sound 0.50 1.00"], device.Calls);
        src.Pitch = 2f;
        // A pitch set during play reaches the device with the next step; voice 0 is the one
        // started above.
        host.Step();
        Assert.Contains("update 0 0.50 2.00", device.Calls);
        // At pitch 2, 0.7 s uses up 1.4 s of sound, more than the clip has, so the device must be
        // told to stop.
        host.Seconds(0.7);
        Assert.Contains("stop 0", device.Calls);
    }

    [Fact]
    public void A_positioned_sound_fades_with_distance_from_the_listener_and_a_flat_one_does_not()
    {
        var device = new RecordingAudioDevice();
        var (host, src, _) = Source(0.02);
        host.World.SetService<IAudioDevice>(device);
        host.World.CreateObject("Player Camera").AddComponent<AudioListener>();
        src.Transform.Position = new System.Numerics.Vector3(0f, 0f, 10f);
        src.Clip = Joke;
        src.SpatialBlend = 1f;
        src.Play();
        Assert.Equal("play A1Sound 0.10 1.00", device.Calls[0]); // inverse distance past 1 m
        // With no spatial blend the distance of 10 no longer counts, and the sound already playing
        // must rise to full volume.
        src.SpatialBlend = 0f;
        host.Step();
        Assert.Equal("update 0 1.00 1.00", device.Calls[^1]);
    }

    [Theory]
    [InlineData(AudioBus.Auto, AudioBus.Effects, "play A1Sound 0.40 1.00", "update 0 0.20 1.00")]   // the clip's group
    [InlineData(AudioBus.Auto, AudioBus.Music, "play A1Sound 0.60 1.00", "update 0 0.30 1.00")]
    [InlineData(AudioBus.Voice, AudioBus.Music, "play A1Sound 0.80 1.00", "update 0 0.40 1.00")]   // the source overrides it
    public void Each_sound_plays_at_its_groups_volume_and_follows_a_change_while_it_plays(AudioBus sourceBus, AudioBus clipBus, string started, string changed)
    {
        var device = new RecordingAudioDevice();
        var (host, src, _) = Source(0.02);
        host.World.SetService<IAudioDevice>(device);
        var audio = host.World.GetSystem<AudioSystem>();
        // Three different volumes, so that a sound sent to the wrong group shows up as a wrong
        // number.
        audio.SetBusVolume(AudioBus.Effects, 0.4f);
        audio.SetBusVolume(AudioBus.Music, 0.6f);
        audio.SetBusVolume(AudioBus.Voice, 0.8f);
        // A clip of its own, because the group is set on the clip and the shared ones would carry
        // it into other tests. The name is kept to match the expected text.
        var clip = AudioClip.Silence("A1Sound", 1f, sampleRate: 1000);
        clip.Bus = clipBus;
        src.Bus = sourceBus;
        src.Clip = clip;
        src.Play();
        Assert.Equal(started, device.Calls[0]);

        // Halving each group during play must halve what is heard, for example 0.6 to 0.3 for
        // music, without starting the sound again.
        foreach (var bus in new[] { AudioBus.Effects, AudioBus.Music, AudioBus.Voice }) audio.SetBusVolume(bus, audio.GetBusVolume(bus) / 2f);
        host.Step();
        Assert.Equal(changed, device.Calls[^1]);
    }
}
