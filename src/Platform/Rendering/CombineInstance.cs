using System.Numerics;

namespace Ashwood.Platform.Rendering;

/// <summary>One part of a <see cref="Mesh.Combine"/>: a mesh, where it goes, and which submesh to take.</summary>
public record struct CombineInstance(Mesh? Mesh, Matrix4x4 Transform, int SubMeshIndex = 0);
