namespace Slurp.Game.Content.Synth.Music;

/// <summary>Decides how each bar of a tune is played, so a tune that comes round again is never played the same way
/// twice running: which parts sound, how the tune is sung, the bass figure and the key all turn with the number of
/// times the form has come round (each on a cycle of its own length, so together they come round again only after twelve rounds),
/// and the drums fill at the end of every section.</summary>
internal static class Arranger
{
    // the bass figures a tune's band knows
    public const int BassFigures = 3;

    public static BarPlan Plan(Tune tune, int round, int sectionInForm, int bar, int barsInSection, bool intro)
    {
        var seed = (round * 131 + sectionInForm * 17 + bar) * 7919;
        if (intro)
            return new BarPlan(Parts.Pad, Singing.Plain, 0, Key(tune, round), false, seed);
        var firstHalf = bar < barsInSection / 2;
        var parts = (round % 4) switch
        {
            // the first round builds: the pad and the bell join in the second half of each section
            0 => firstHalf ? Parts.Drums | Parts.Bass | Parts.Stabs | Parts.Lead | Parts.Echo : Parts.All,
            1 => Parts.All,
            // a breakdown: each section opens without drums or stabs, on the pad and a sparse tune
            2 => firstHalf ? Parts.Bass | Parts.Pad | Parts.Lead | Parts.Echo : Parts.All & ~Parts.Bell,
            _ => Parts.All & ~Parts.Pad,
        };
        if (!tune.Band.Pad)
            parts &= ~Parts.Pad;
        var singing = (round % 4) switch
        {
            0 => Singing.Plain,
            1 => Singing.Ornamented,
            2 => firstHalf ? Singing.Sparse : Singing.Plain,
            _ => Singing.Answered,
        };
        var figure = (round + sectionInForm) % BassFigures;
        return new BarPlan(parts, singing, figure, Key(tune, round), bar == barsInSection - 1, seed);
    }

    // a tune rises a tone every third round; the last seconds climb a semitone every round
    private static int Key(Tune tune, int round) =>
        tune.Band.Drums == Drumming.Driving ? round % 6 : (round % 6) switch { 2 => 2, 5 => -3, _ => 0 };
}
