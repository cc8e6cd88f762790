/*
 * Tags which field of a PreferenceValue holds its data.
 */
namespace Tiptoe.Engine.Prefs;

internal enum PreferenceKind
{
    Int,
    Float,
    /// <summary>
    /// Kind switches handle this in their default arm.
    /// </summary>
    String,
}
