namespace Engine;

/// <summary>
/// A member that a copied object must not share with its original (a widget's listener list):
/// the copy gets its own, made from the original's with references into the copied tree pointed at
/// their copies.
/// </summary>
internal interface ICopiedWithObject
{
    object CopyFor(IReadOnlyDictionary<object, object> copies);
}
