namespace Velmora.Schema.Store;

/// <summary>The two parts of a table cell such as "101|20".</summary>
public readonly record struct MulValue2<T1, T2>(T1 val1, T2 val2);

/// <summary>The three parts of a table cell such as "202|1|10".</summary>
public readonly record struct MulValue3<T1, T2, T3>(T1 val1, T2 val2, T3 val3);
