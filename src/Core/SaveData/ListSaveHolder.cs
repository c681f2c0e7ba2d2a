namespace OVCore.SaveData;

/// <summary>The record a saved list is stored as, since the record serializer writes objects, not bare arrays.</summary>
public sealed class ListSaveHolder<T>
{
    public List<T>? savedList;
}
