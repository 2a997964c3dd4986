using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Rendering;

/// <summary>What static renderers must share to be merged: material, shadow settings and world chunk.</summary>
internal readonly record struct StaticBatchKey(Material Material, bool CastsShadows, bool ReceivesShadows, int ChunkX, int ChunkZ);
