namespace Ashwood.Game.Settings;

/// <summary>
/// Something on screen that shows text in the chosen language and turns to a new choice at once,
/// without the scene being opened again.
/// </summary>
public interface ILanguageFollower
{
    /// <param name="newLeng">1 Russian, 2 English.</param>
    void FollowLanguage(int newLeng);
}
