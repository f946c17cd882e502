/*
 * Holds an int or a float; IsInt says which, and Of zeroes the other.
 */
namespace Slurp.Engine.Storage;

internal readonly record struct StoredValue(bool IsInt, int Int, float Float)
{
    public static StoredValue Of(int value) => new(true, value, 0f);

    public static StoredValue Of(float value) => new(false, 0, value);
}
