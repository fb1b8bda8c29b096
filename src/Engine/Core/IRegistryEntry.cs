namespace LetterLane.Engine.Core;

/// <summary>Something kept in an <see cref="IndexedRegistry{T}"/>: it remembers its slot there, −1 while outside.</summary>
internal interface IRegistryEntry
{
    int RegistryIndex { get; set; }
}
