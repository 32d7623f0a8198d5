using System.Collections;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Creatures;

/// <summary>
/// While the creature attacks it shifts between an invincible phase (hits do nothing, though the
/// creature still feels them) and a vulnerable one; the phase is left as it is when the attack ends.
/// </summary>
public sealed class CamuflageBehaviour : CreatureBehaviour, IAttackHasFinishedSignalHandler, IAttackHasStartedSignalHandler, ICreatureDamageModifier
{
    public SceneEvent onBecomeInvincible = new();
    public SceneEvent onBecomeUsual = new();

    /// <summary>Range of a vulnerable phase.</summary>
    public float minCamuflagedPerioud = 2f;
    public float maxCamuflagedPerioud = 5f;

    /// <summary>Range of an invincible phase.</summary>
    public float minUncamuflagedPerioud = 4f;
    public float maxUncamuflagedPerioud = 10f;

    [NotSceneField] public bool isInVincible;

    private SequenceHandle? _phases;
    private readonly WaitForSeconds _wait = new(0f);

    public void ModifyDamage(ref float damage)
    {
        if (isInVincible) damage = 0f;
    }

    public void OnAttackStarted()
    {
        MakeDamagable();
        StopCoroutine(_phases);
        _phases = GameObject.ActiveInHierarchy ? StartCoroutine(Phases()) : null;
    }

    public void OnAttackHasFinished()
    {
        StopCoroutine(_phases);
        _phases = null;
    }

    public void MakeInvincible()
    {
        if (isInVincible) return;
        isInVincible = true;
        onBecomeInvincible.Invoke();
    }

    public void MakeDamagable()
    {
        if (!isInVincible) return;
        isInVincible = false;
        onBecomeUsual.Invoke();
    }

    private IEnumerator Phases()
    {
        while (true)
        {
            MakeInvincible();
            _wait.Seconds = Random.Range(minUncamuflagedPerioud, maxUncamuflagedPerioud);
            yield return _wait;
            MakeDamagable();
            _wait.Seconds = Random.Range(minCamuflagedPerioud, maxCamuflagedPerioud);
            yield return _wait;
        }
    }
}
