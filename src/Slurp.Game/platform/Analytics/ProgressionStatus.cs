/*
 * Names the moment of a stage that a progression event reports.
 */
namespace Slurp.Game.Platform;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
