using System.Text.Json;
using Slurp.Engine.Storage;

namespace Slurp.Game.Tests.Support;

/// <summary>The real store files, with the coins and stage level of every save that is put in place, in order.</summary>
public sealed class SaveJournal : IStoreFiles
{
    private readonly List<(int Coin, int StageLevel)> _saves = [];

    public IReadOnlyList<(int Coin, int StageLevel)> Saves => _saves;

    public bool Exists(string path) => StoreFiles.Instance.Exists(path);

    public byte[] Read(string path, int maxBytes) => StoreFiles.Instance.Read(path, maxBytes);

    public void MoveAside(string path, string aside) => StoreFiles.Instance.MoveAside(path, aside);

    public FileStream CreateNew(string path) => StoreFiles.Instance.CreateNew(path);

    public void FlushToDisk(FileStream file) => StoreFiles.Instance.FlushToDisk(file);

    public void Replace(string written, string path)
    {
        StoreFiles.Instance.Replace(written, path);
        _saves.Add(Progress(path));
    }

    public void Delete(string path) => StoreFiles.Instance.Delete(path);

    /// <summary>The coins and stage level in a store file, as the game reads them (absent keys are 0).</summary>
    public static (int Coin, int StageLevel) Progress(string storePath)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(storePath));
        var ints = doc.RootElement.GetProperty("ints");
        return (Int(ints, "coin"), Int(ints, "stageLevel"));
    }

    private static int Int(JsonElement ints, string key) => ints.TryGetProperty(key, out var v) ? v.GetInt32() : 0;
}
