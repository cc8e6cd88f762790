/*
 * Presents one kind of animator parameter as a live, read-only dictionary. Floats and bools share
 * one range of ids, from 0 up to ParameterCount, so the holds delegate picks out the slots set for
 * this kind and read fetches their values. Lookups go by name to an id, while counting and
 * enumeration walk all ids; nothing is cached, so later changes to the animator show through.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Tiptoe.Engine.Animation;

/// <summary>
/// The floats or the bools of an animator read as a dictionary from name to value, in the order the
/// names were first used. A view over the animator's own slots: it copies nothing.
/// </summary>
public sealed class AnimatorParameterView<T> : IReadOnlyDictionary<string, T>
{
    private readonly Animator parameters;
    /// <summary>
    /// Both delegates receive the animator as an argument, which lets the caller pass static
    /// lambdas that capture nothing.
    /// </summary>
    private readonly Func<Animator, int, bool> holds;
    private readonly Func<Animator, int, T> read;

    internal AnimatorParameterView(Animator parameters, Func<Animator, int, bool> holds, Func<Animator, int, T> read)
    {
        this.parameters = parameters;
        this.holds = holds;
        this.read = read;
    }

    /// <summary>
    /// Counted afresh on each read by walking every slot, so keep it out of tight loops. With
    /// "speed" set only as a float and "hidden" only as a bool, each view counts 1.
    /// </summary>
    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < parameters.ParameterCount; i++)
            {
                if (holds(parameters, i))
                {
                    n++;
                }
            }
            return n;
        }
    }

    public T this[string key] => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException(key);

    public IEnumerable<string> Keys
    {
        get
        {
            foreach (var (key, _) in this)
            {
                yield return key;
            }
        }
    }

    public IEnumerable<T> Values
    {
        get
        {
            foreach (var (_, value) in this)
            {
                yield return value;
            }
        }
    }

    public bool ContainsKey(string key) => TryGetValue(key, out _);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out T value)
    {
        var id = parameters.FindParameter(key);
        // A name can have an id without a value of this kind, so a found id alone does not make
        // the key present.
        if (id >= 0 && holds(parameters, id))
        {
            value = read(parameters, id);
            return true;
        }
        value = default;
        return false;
    }

    public IEnumerator<KeyValuePair<string, T>> GetEnumerator()
    {
        for (var i = 0; i < parameters.ParameterCount; i++)
        {
            if (holds(parameters, i))
            {
                yield return new KeyValuePair<string, T>(parameters.ParameterName(i), read(parameters, i));
            }
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
