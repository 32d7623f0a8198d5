/*
 * Stages of an entry; Declared is zero, so new entries start there.
 */
namespace Ashwood.Platform.Content;

internal enum AssetState
{
    Declared,
    Making,
    Ready,
    Failed,
}
