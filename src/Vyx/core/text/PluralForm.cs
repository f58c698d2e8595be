namespace Plumwright;

/// <summary>The forms a sentence about a number can take; a language's rule says which it uses and when.</summary>
public enum PluralForm
{
    One,
    Few,
    Many,
    Other,
}
