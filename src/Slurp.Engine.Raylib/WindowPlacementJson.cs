using System.Text.Json.Serialization;

namespace Slurp.Engine.Raylib;

/// <summary>The window settings file's JSON, read and written without reflection.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(WindowPlacementFile.Stored))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
