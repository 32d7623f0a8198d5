using Ashwood.Platform.Core;
using Ashwood.Platform.Dialogue;

namespace Ashwood.Game.Flow;

/// <summary>Whether this level's subtitles wait for the continue button.</summary>
public sealed class ContinueButtonSetting : Component
{
    public bool useContinueButtonThisLevel = true;

    protected override void Start() => World.GetSystem<DialogueSystem>().SubtitlesWaitForContinueButton = useContinueButtonThisLevel;
}
