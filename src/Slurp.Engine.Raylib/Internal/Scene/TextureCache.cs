using Raylib_cs;
using Slurp.Engine.Core;
using Slurp.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Slurp.Engine.Raylib.Internal.Scene;

/// <summary>The GPU texture of every sprite drawn, made once per sprite; sprites not drawn for a while are let go.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    // a sprite comes back often (a panel shown again), so it is kept for a minute of frames
    private const int SweepEvery = 300;
    private const int KeepUnused = 3600;

    private readonly Dictionary<Sprite, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> _unused = new();
    private readonly Logger _log;

    public TextureCache(Logger log) => _log = log;

    /// <summary>The texture to draw a sprite with; a sprite that cannot be read draws as plain white.</summary>
    public uint Get(Sprite sprite, long frame)
    {
        if (!_textures.TryGetValue(sprite, out var entry))
        {
            entry = new Entry(Load(sprite));
            _textures.Add(sprite, entry);
        }
        entry.LastUsedFrame = frame;
        return entry.Texture.Id != 0 ? entry.Texture.Id : Rlgl.GetTextureIdDefault();
    }

    private Texture2D Load(Sprite sprite)
    {
        Texture2D texture;
        if (sprite.Pixels is { } pixels)
        {
            fixed (byte* p = pixels)
            {
                var image = new Image { Data = p, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = RL.LoadTextureFromImage(image);
            }
        }
        else if (sprite.FilePath is { } path && File.Exists(path))
        {
            texture = RL.LoadTexture(path);
        }
        else
        {
            _log.Warning($"Sprite {sprite.Name} has no pixels and no file at {sprite.FilePath}; it is drawn plain");
            return default;
        }
        Smooth(ref texture);
        return texture;
    }

    /// <summary>Mipmaps and trilinear filtering, so pictures stay clean drawn smaller than they are; edges clamp, so slices do not bleed.</summary>
    public static void Smooth(ref Texture2D texture)
    {
        if (texture.Id == 0)
            return;
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    public void Sweep(long frame)
    {
        if (frame % SweepEvery != 0)
            return;
        foreach (var (sprite, entry) in _textures)
            if (frame - entry.LastUsedFrame > KeepUnused)
                _unused.Add(sprite);
        foreach (var sprite in _unused)
        {
            Unload(_textures[sprite]);
            _textures.Remove(sprite);
        }
        _unused.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values)
            Unload(entry);
        _textures.Clear();
    }

    private static void Unload(Entry entry)
    {
        if (entry.Texture.Id != 0)
            RL.UnloadTexture(entry.Texture);
    }

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;

        public long LastUsedFrame { get; set; }
    }
}
