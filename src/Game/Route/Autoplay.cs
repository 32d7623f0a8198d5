using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Input;
using Ashwood.Platform.Navigation;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Route;

/// <summary>
/// The game playing itself through the route, for a person to watch and for the route's CI run.
/// It follows each scene's <see cref="Walkthrough"/> through the player's own input: it moves
/// the pointer onto buttons and clicks, turns the view with the look axes, walks with the movement
/// axis along paths on the navigation mesh and presses the use key; it never moves the player by
/// hand. Scenes without a walkthrough are left to their own timers. The player it plays cannot
/// die (said in the log as each level opens), so a creature or hazard placed later cannot end a
/// run by chance; a scene it cannot leave is reported as an error.
/// </summary>
public sealed class Autoplay : Component
{
    /// <summary>Seconds of game time a scene may take before the autoplay calls itself stuck.</summary>
    public float sceneTimeLimit = 400f;

    /// <summary>The scene whose opening ends the run (the route has come back to the menu).</summary>
    public string finalScene = "MainMenuS2";

    /// <summary>The scene the route's ending passes through before the menu.</summary>
    public string endingScene = "IntroAbout";

    private readonly NavPath _path = new();
    private Scene? _scene;
    private List<WalkStep>? _steps;
    private int _step;
    private float _stepTime;
    private float _sceneTime;
    private float _repathIn;
    private int _corner;
    private Vector3 _progressFrom;
    private float _progressTime;
    private int _clickFrames;
    private int _keyFrames;
    private bool _reachedEnding;
    private bool _stuckReported;

    /// <summary>Set once the route has been played to its end.</summary>
    public bool Finished { get; private set; }

    /// <summary>Scenes the run has passed through, in order.</summary>
    public List<string> Visited { get; } = new();

    /// <summary>Starts the autoplay in a world: an object of its own that lives across scene loads.</summary>
    public static Autoplay Begin(World world)
    {
        // Its clicks go through the pointer like a player's, which a headless world does not route
        // to buttons until asked.
        world.GetSystem<TapSystem>();
        var go = world.CreateObject("Autoplay");
        world.Scenes.DontDestroyOnLoad(go);
        var autoplay = go.AddComponent<Autoplay>();
        world.Log.Info("Autoplay: the game plays itself through the route.");
        return autoplay;
    }

    private InputBase? Assist => Input as InputBase;

    protected override void Update()
    {
        var active = Scenes.Active;
        if (!ReferenceEquals(active, _scene)) Enter(active);
        if (Finished) return;
        var dt = Time.DeltaTime;
        _sceneTime += dt;
        if (_sceneTime > sceneTimeLimit && !_stuckReported)
        {
            _stuckReported = true;
            Log.Error($"Autoplay: stuck in scene '{active.Name}' after {sceneTimeLimit:0} s (step {_step + 1}: {Describe()}).");
        }
        if (_clickFrames > 0 && --_clickFrames == 0) Assist?.AssistMouseButton(0, false);
        if (_keyFrames > 0 && --_keyFrames == 0) Assist?.AssistKey(Key.E, false);
        if (_steps is null || _step >= _steps.Count) { Idle(); return; }
        _stepTime += dt;
        var step = _steps[_step];
        var done = step.Kind switch
        {
            WalkStepKind.Walk => Walk(step.walk!.Value, step.within, dt),
            WalkStepKind.Use => Use(step.use, dt),
            WalkStepKind.Press => Press(step.press),
            _ => _stepTime >= step.wait,
        };
        if (done) Next();
    }

    private string Describe() => _steps is not null && _step < _steps.Count ? _steps[_step].ToString() : "no walkthrough";

    private void Enter(Scene scene)
    {
        _scene = scene;
        Idle();
        Assist?.AssistMouseButton(0, false);
        Assist?.AssistPointer(null);
        _sceneTime = 0f;
        _stuckReported = false;
        Visited.Add(scene.Name);
        if (_reachedEnding && scene.Name == finalScene)
        {
            Finished = true;
            Log.Info($"Autoplay: the route is played through ({Visited.Count} scenes).");
            return;
        }
        if (scene.Name == endingScene) _reachedEnding = true;
        _steps = null;
        _step = 0;
        _stepTime = 0f;
        _repathIn = 0f;
        foreach (var w in World.FindObjectsOfType<Walkthrough>())
            if (w.GameObject.Scene == scene) { _steps = w.steps; break; }
        foreach (var body in World.FindObjectsOfType<PlayerDamageHandler>())
        {
            body.CannotDie = true;
            Log.Info($"Autoplay: the player cannot die in '{scene.Name}'.");
        }
    }

    private void Next()
    {
        Idle();
        _step++;
        _stepTime = 0f;
        _repathIn = 0f;
        _progressTime = 0f;
    }

    /// <summary>Lets go of everything it holds.</summary>
    private void Idle()
    {
        var input = Assist;
        if (input is null) return;
        input.AssistAxis("Vertical", 0f);
        input.AssistAxis("Mouse X", 0f);
        input.AssistAxis("Mouse Y", 0f);
        input.AssistKey(Key.Space, false);
        input.AssistKey(Key.LeftShift, false);
    }

    // ---- screens ----

    // A button is pressed by moving the pointer onto it and clicking; "A|B" names alternatives
    // (the Russian and English copies of a screen), the first one showing is pressed.
    private bool Press(string paths)
    {
        if (_stepTime < 0.3f || _clickFrames > 0) return false;
        foreach (var path in paths.Split('|'))
        {
            var go = _scene!.FindPath(path.Trim());
            var button = go?.GetComponent<UiWidget>();
            if (go is null || !go.ActiveInHierarchy || button is null || !button.WasDrawn) continue;
            var rect = button.ScreenRect;
            Assist?.AssistPointer(new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f));
            Assist?.AssistMouseButton(0, true);
            _clickFrames = 2;
            Log.Info($"Autoplay: pressing '{path.Trim()}' in '{_scene.Name}'.");
            return true;
        }
        return false;
    }

    // ---- levels ----

    private FirstPersonController? Player()
    {
        foreach (var p in World.FindObjectsOfType<FirstPersonController>())
            if (p.IsActiveAndEnabled) return p;
        return null;
    }

    private bool Walk(Vector3 target, float within, float dt)
    {
        var player = Player();
        if (player is null) return _stepTime > 5f;
        var feet = player.Transform.Position;
        var flat = new Vector2(target.X - feet.X, target.Z - feet.Z);
        if (flat.Length() <= within) return true;
        var nav = World.GetSystem<NavigationSystem>();
        _repathIn -= dt;
        if (_repathIn <= 0f)
        {
            _repathIn = 1f;
            _corner = 1;
            if (!nav.HasMesh || !nav.CalculatePath(feet, target, NavAreas.AllAreas, _path) || _path.CornerCount < 2) _path.Clear();
        }
        var next = target;
        if (_path.CornerCount >= 2)
        {
            while (_corner < _path.CornerCount - 1 && Flat(_path[_corner] - feet) < 0.7f) _corner++;
            next = _path[Math.Min(_corner, _path.CornerCount - 1)];
        }
        Steer(player, next, run: true);
        // Caught on something: hop, then think again about the way.
        _progressTime += dt;
        if (_progressTime > 3f)
        {
            var moved = Flat(feet - _progressFrom);
            _progressFrom = feet;
            _progressTime = 0f;
            Assist?.AssistKey(Key.Space, moved < 0.5f);
            if (moved < 0.5f) _repathIn = 0f;
        }
        else if (_progressTime > 0.2f) Assist?.AssistKey(Key.Space, false);
        return false;
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>Turns towards a point with the look axes and walks when facing it.</summary>
    private float Steer(FirstPersonController player, Vector3 point, bool run, bool walk = true)
    {
        var look = player.GetComponent<TouchLook>();
        var input = Assist;
        if (look is null || input is null) return 180f;
        var d = point - player.Transform.Position;
        var yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        var turn = Wrap(yaw - look.Yaw);
        var perUnit = MathF.Max(look.horizontalSensitivity * look.degreesPerUnit, 1e-3f);
        input.AssistAxis("Mouse X", Math.Clamp(turn / perUnit * 0.5f, -6f, 6f));
        var pitchPerUnit = MathF.Max(look.verticalSensitivity * look.degreesPerUnit, 1e-3f);
        var level = -look.Pitch;
        input.AssistAxis("Mouse Y", Math.Clamp(level / pitchPerUnit * 0.3f, -3f, 3f));
        var facing = MathF.Abs(turn) < 35f;
        input.AssistAxis("Vertical", walk && facing ? 1f : walk && MathF.Abs(turn) < 80f ? 0.4f : 0f);
        input.AssistKey(Key.LeftShift, run && walk && facing);
        return MathF.Abs(turn);
    }

    private bool Use(string path, float dt)
    {
        var target = _scene!.FindPath(path);
        var player = Player();
        if (target is null || player is null)
        {
            if (_stepTime > 1f) Log.Error($"Autoplay: nothing to use at '{path}' in '{_scene.Name}'.");
            return _stepTime > 1f;
        }
        var interactor = player.GetComponent<PlayerInteractor>();
        var usable = target.GetComponentInParent<Interactable>() ?? target.GetComponentInChildren<Interactable>();
        var there = usable?.Transform.Position ?? target.Transform.Position;
        var reach = (interactor?.reach ?? 2.5f) * 0.7f;
        if (Flat(there - player.Transform.Position) > reach + 0.5f)
        {
            Walk(there, reach, dt);
            return false;
        }
        var look = player.GetComponent<TouchLook>();
        var input = Assist;
        if (look is null || input is null || interactor is null) return true;
        Steer(player, there, run: false, walk: false);
        var eye = interactor.EyePosition;
        var pitch = -MathF.Atan2(there.Y - eye.Y, Flat(there - eye)) * MathUtil.Rad2Deg;
        input.AssistAxis("Mouse Y", Math.Clamp(-(pitch - look.Pitch) / MathF.Max(look.verticalSensitivity * look.degreesPerUnit, 1e-3f) * 0.5f, -4f, 4f));
        if (interactor.CurrentTarget == usable && usable is not null && _keyFrames == 0)
        {
            // Held for two frames, as a finger on the key would be.
            input.AssistKey(Key.E, true);
            _keyFrames = 2;
            Log.Info($"Autoplay: using '{path}' in '{_scene.Name}'.");
            return true;
        }
        if (_stepTime > 20f)
        {
            Log.Error($"Autoplay: could not reach '{path}' in '{_scene.Name}' to use it.");
            return true;
        }
        return false;
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
