/*
 * Drives the terminal from three outside calls: Picap starts the text, then NOT or Yes answers it.
 * Text switches the pause colliders and the touch point off and brings the lines up on fixed
 * waits, with both buttons last. NOT gives colliders and touch point back at once. Yes closes the
 * terminal for good and leaves the colliders off until Yes2 has finished the cinematic.
 */
using System.Collections;
using Ashwood.Platform.Core;
using static Ashwood.Game.Story.StoryObjects;

namespace Ashwood.Game.Story;

/// <summary>
/// The laboratory terminal: its text types out line by line and ends in a question. "No" leaves
/// the terminal to be read again; "yes" plays the cinematic and opens the way out.
/// </summary>
public sealed class DialogTerminal : CinematicScript
{
    public GameObject? Terminal, TargetM1, TargetM2, CUBTouch;
    public GameObject? Label00, Label01, Label02, Label03, Label03Anim, Label04, Key01, Key02;
    public GameObject? YesB, NotB;
    public GameObject? Intro_, Saund1, Saund2, SMS, QestON, QestOFF, OpisanieON, OpisanieOFF, LevelWin_;

    public void Picap() => StartCoroutine(Text());

    public void NOT()
    {
        On(TargetM2);
        Pause?.SetCollidersEnabled(true);
        On(CUBTouch); Off(Terminal);
    }

    public void Yes()
    {
        Off(Terminal, CUBTouch);
        StartCoroutine(Yes2());
    }

    private IEnumerator Text()
    {
        Off(RadarG); On(Terminal, TargetM1);
        Pause?.SetCollidersEnabled(false);
        Off(CUBTouch); On(Label00);
        yield return new WaitForSeconds(1.5f);
        On(Key01);
        yield return new WaitForSeconds(2.5f);
        On(Label01);
        yield return new WaitForSeconds(4f);
        On(Label02);
        yield return new WaitForSeconds(3f);
        On(Label03);
        yield return new WaitForSeconds(1.5f);
        On(Key02);
        yield return new WaitForSeconds(4.5f);
        On(Label03Anim);
        yield return new WaitForSeconds(4f);
        On(Label04);
        yield return new WaitForSeconds(2f);
        // The answers appear 23 seconds after the start (1.5 + 2.5 + 4 + 3 + 1.5 + 4.5 + 4 + 2),
        // so neither can be given before the text is out.
        On(YesB, NotB);
    }

    public IEnumerator Yes2()
    {
        Flow.FadeInOut.ToBlack(0.9f);
        yield return new WaitForSeconds(1f);
        Flow.FadeInOut.ToClear(0.5f);
        Cinematic.Enter();
        On(Intro_);
        yield return new WaitForSeconds(14f);
        Flow.FadeInOut.ToClear(0.5f);
        Cinematic.Leave();
        Off(Intro_); On(TargetM2);
        // Undoes the switch-off made in Text; on the "yes" path this is the only place that does,
        // 15 seconds after the press.
        Pause?.SetCollidersEnabled(true);
        Off(Saund1); On(Saund2, SMS);
        Off(QestOFF); On(QestON); Off(OpisanieOFF); On(OpisanieON, LevelWin_);
    }
}
