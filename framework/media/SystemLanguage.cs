namespace Velmora;

/// <summary>The languages a text table may carry a column for, each column named as its member here.</summary>
public enum SystemLanguage
{
    English = 0,
    French = 1,
    German = 2,
    Spanish = 3,
    Portuguese = 4,
    Italian = 5,
    Russian = 6,
    Japanese = 7,
    Korean = 8,
    ChineseSimplified = 9,
    ChineseTraditional = 10,
}
