namespace Plumwright;

/// <summary>One entry of a language: a single form, or the forms of a sentence about a number.</summary>
public sealed class TextEntry
{
    private readonly TextTemplate?[] _forms = new TextTemplate?[4];

    public TextEntry(string key, int line)
    {
        Key = key;
        Line = line;
    }

    public string Key { get; }

    /// <summary>The line of its first form in the language file.</summary>
    public int Line { get; }

    /// <summary>Written with forms (<c>key.one</c>, <c>key.other</c>...) rather than as one text.</summary>
    public bool IsPlural { get; private set; }

    public TextTemplate? Single { get; private set; }

    public TextTemplate? Form(PluralForm form) => _forms[(int)form];

    /// <summary>The forms the file gave, in the order of <see cref="PluralForm"/>.</summary>
    public IEnumerable<PluralForm> GivenForms
    {
        get
        {
            for (var f = 0; f < _forms.Length; f++)
            {
                if (_forms[f] != null) yield return (PluralForm)f;
            }
        }
    }

    /// <summary>Every form given, single or plural.</summary>
    public IEnumerable<TextTemplate> Templates
    {
        get
        {
            if (Single != null) yield return Single;
            foreach (var form in _forms)
            {
                if (form != null) yield return form;
            }
        }
    }

    /// <summary>False when the form (or the single text) was already given.</summary>
    internal bool Add(PluralForm? form, TextTemplate template)
    {
        if (form is not { } f)
        {
            if (Single != null) return false;
            Single = template;
            return true;
        }

        if (_forms[(int)f] != null) return false;
        IsPlural = true;
        _forms[(int)f] = template;
        return true;
    }

    /// <summary>The form for the number under the rule, falling back to the other form and then the single text.</summary>
    public TextTemplate? Choose(PluralRule rule, long number)
    {
        if (!IsPlural) return Single;
        return _forms[(int)rule.Choose(number)] ?? _forms[(int)PluralForm.Other] ?? _forms[(int)PluralForm.Many] ?? Single;
    }
}
