using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.Player;

/// <summary>
/// The weapon scope: while the player zooms, the camera two levels up narrows to <see cref="Vive"/>
/// every frame and the scope overlay is out, with a click going in and out. Putting the field of
/// view back after the zoom is the zoom's own work.
/// </summary>
public sealed class changeFov : Component
{
    public GameObject? scope;
    public float Vive = 20f;
    public AudioClip? PricelON;
    public AudioClip? PricelOFF;
    public AudioSource? source;

    [NotSceneField]
    public PlayerEventHandler? m_PlayerEventHandler;

    [NotSceneField]
    public bool scopeOut;

    private Camera? _camera;

    protected override void Awake()
    {
        var root = Transform;
        while (root.Parent is not null) root = root.Parent;
        m_PlayerEventHandler = root.GameObject.GetComponentInChildren<PlayerEventHandler>(true);
        _camera = Transform.Parent?.Parent?.GameObject.GetComponent<Camera>();
    }

    protected override void OnEnable() => m_PlayerEventHandler?.Register(this);

    protected override void OnDisable() => m_PlayerEventHandler?.Unregister(this);

    protected override void Update()
    {
        if (m_PlayerEventHandler is { Zoom.Active: true })
        {
            if (_camera is { IsDestroyed: false }) _camera.FieldOfView = Vive;
            if (!scopeOut)
            {
                Play(PricelON);
                Flip();
                scopeOut = true;
            }
        }
        else if (scopeOut)
        {
            Flip();
            Play(PricelOFF);
            scopeOut = false;
        }
    }

    private void Flip()
    {
        if (scope is not null) scope.SetActive(!scope.ActiveSelf);
    }

    private void Play(AudioClip? clip)
    {
        if (source is null) return;
        source.Clip = clip;
        source.Play();
    }
}
