namespace OVCore.SaveData;

/// <summary>The record a saved dictionary is stored as: its keys and, in the same order, its values.</summary>
public sealed class TemplateDictionary<K, V>
{
    public List<K>? key;
    public List<V>? value;
}
