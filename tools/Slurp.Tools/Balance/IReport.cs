namespace Slurp.Tools.Balance;

/// <summary>A finished report, as the commands print and keep it.</summary>
internal interface IReport
{
    /// <summary>Error lines logged over all its runs.</summary>
    int ErrorLines { get; }

    string Markdown();

    /// <summary>Writes its files into the folder, made if missing; gives their paths.</summary>
    IReadOnlyList<string> WriteTo(string folder);
}
