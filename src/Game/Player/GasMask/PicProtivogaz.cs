using Ashwood.Platform.Core;

namespace Ashwood.Game.Player;

/// <summary>
/// The level's answer to finding the gas mask: the briefing and objective texts (each in Russian
/// and English) switch to their "found" copies, and the loot, message, button, spirits and the
/// level's exit appear.
/// </summary>
public sealed class PicProtivogaz : Component
{
    public GameObject? BR1ENGOFF;
    public GameObject? BR1RUSOFF;
    public GameObject? BR1ENGON;
    public GameObject? BR1RUSON;
    public GameObject? CelENGOFF;
    public GameObject? Cel1ENGON;
    public GameObject? Cel2ENGON;
    public GameObject? CelRUSOFF;
    public GameObject? Cel1RUSON;
    public GameObject? Cel2RUSON;
    public GameObject? HABAR;
    public GameObject? HabarOBJ;
    public GameObject? Knopka;
    public GameObject? SMS;
    public GameObject? Domovie;
    public GameObject? LevelWin;

    public void Picap()
    {
        BR1ENGOFF?.SetActive(false);
        BR1RUSOFF?.SetActive(false);
        BR1ENGON?.SetActive(true);
        BR1RUSON?.SetActive(true);
        CelENGOFF?.SetActive(false);
        Cel1ENGON?.SetActive(true);
        Cel2ENGON?.SetActive(true);
        CelRUSOFF?.SetActive(false);
        Cel1RUSON?.SetActive(true);
        Cel2RUSON?.SetActive(true);
        HABAR?.SetActive(true);
        SMS?.SetActive(true);
        Knopka?.SetActive(true);
        Domovie?.SetActive(true);
        LevelWin?.SetActive(true);
        HabarOBJ?.SetActive(false);
    }
}
