using Ashwood.Platform.Core;

namespace Ashwood.Game.Story;

/// <summary>
/// One language's copy of a piece of the story (a storyteller's recorded jokes, say): it leaves
/// the scene before anything on it starts when the player reads the other language.
/// </summary>
public sealed class LanguageCopy : Component
{
    public StoryLanguage language;

    protected override void Awake()
    {
        if (language == StoryLanguage.Any) return;
        if ((language == StoryLanguage.Ru) != StoryText.Russian(this)) GameObject.SetActive(false);
    }
}
