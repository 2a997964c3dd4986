namespace BusRoute.Desktop;

/// <summary>What the window's caches hold now, for memory diagnostics: bytes of uploaded textures (with mipmaps), meshes (vertex and index data), font atlases and sounds.</summary>
public readonly record struct HostResources(int Textures, long TextureBytes, int Meshes, long MeshBytes, int Fonts, long FontBytes, int Sounds, long SoundBytes);
