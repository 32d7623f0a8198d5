/*
 * Tells trigger callbacks how a pair's overlap stands.
 */
namespace Ashwood.Platform.Physics;

internal enum TriggerPhase
{
    Enter,
    /// <summary>
    /// Also queued in the step that queues Enter.
    /// </summary>
    Stay,
    Exit,
}
