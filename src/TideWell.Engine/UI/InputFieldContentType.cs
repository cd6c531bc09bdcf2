namespace TideWell.Engine.UI;

/// <summary>Which characters an input field accepts.</summary>
public enum InputFieldContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Digits, with one leading minus sign.</summary>
    IntegerNumber,

    /// <summary>The letters A to Z (either case) and digits.</summary>
    Alphanumeric,

    /// <summary>Letters with each word capitalised, single spaces and one apostrophe between letters.</summary>
    Name,
}
