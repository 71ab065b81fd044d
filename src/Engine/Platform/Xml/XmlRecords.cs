using System.Xml;
using System.Xml.Linq;

namespace Engine.Platform.Xml;

/// <summary>
/// Reads a list of plain records in the element form of a serialised list: root "ArrayOf" + capitalised type name,
/// one element per entry named after its type, one child element per field. Fields are matched by name;
/// unknown elements are ignored and a missing element leaves its field as the constructor set it.
/// DTDs are refused, so no entity can expand or reach outside.
/// </summary>
public static class XmlRecords
{
    private static readonly XmlReaderSettings Safe = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    /// <summary>
    /// The list held by <paramref name="xml"/>, or null when its root is not a list of <typeparamref name="T"/>.
    /// Throws <see cref="XmlRecordException"/> when the text does not parse or a value does not fit.
    /// </summary>
    public static List<T>? ReadList<T>(string xml) where T : new()
    {
        var root = Parse(xml);
        if (root.Name != XName.Get(ListElementName(typeof(T))))
            return null;
        return (List<T>)ReadList(root, typeof(List<T>), typeof(T));
    }

    /// <summary>The serializer capitalises the entry type's name: a list of "loadChannels" is "ArrayOfLoadChannels".</summary>
    private static string ListElementName(Type type) => "ArrayOf" + char.ToUpperInvariant(type.Name[0]) + type.Name[1..];

    private static XElement Parse(string xml)
    {
        try
        {
            using var text = new StringReader(xml);
            using var reader = XmlReader.Create(text, Safe);
            return XDocument.Load(reader, LoadOptions.SetLineInfo).Root!;
        }
        catch (XmlException e)
        {
            throw new XmlRecordException("XML does not parse: " + e.Message, e);
        }
    }

    private static object ReadRecord(XElement element, Type type)
    {
        var map = RecordMap.For(type);
        object record = Activator.CreateInstance(type)!;
        foreach (var child in element.Elements())
            if (child.Name.NamespaceName.Length == 0 && map.TryGet(child.Name.LocalName, out var memberType, out var set))
                set(record, ReadValue(child, memberType));
        return record;
    }

    private static object? ReadValue(XElement element, Type type)
    {
        if (type == typeof(string))
            return element.Value;
        if (ListItemType(type) is { } itemType)
            return ReadList(element, type, itemType);
        if (Type.GetTypeCode(type) == TypeCode.Object)
            return ReadRecord(element, type);
        try
        {
            return ReadScalar(element.Value, type);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            int line = ((IXmlLineInfo)element).LineNumber;
            throw new XmlRecordException($"Element {element.Name.LocalName} on line {line} does not hold a {type.Name}.", e);
        }
    }

    private static object ReadScalar(string text, Type type) => (type.IsEnum ? TypeCode.Empty : Type.GetTypeCode(type)) switch
    {
        TypeCode.Boolean => XmlConvert.ToBoolean(text),
        TypeCode.Int32 => XmlConvert.ToInt32(text),
        TypeCode.Int64 => XmlConvert.ToInt64(text),
        TypeCode.Single => XmlConvert.ToSingle(text),
        TypeCode.Double => XmlConvert.ToDouble(text),
        _ => throw new NotSupportedException($"Fields of type {type.Name} are not read from XML."),
    };

    private static object ReadList(XElement element, Type listType, Type itemType)
    {
        var items = element.Elements(XName.Get(itemType.Name)).Select(e => ReadRecord(e, itemType)).ToList();
        var typed = (System.Collections.IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType), items.Count)!;
        foreach (var item in items)
            typed.Add(item);
        if (!listType.IsArray)
            return typed;
        var array = Array.CreateInstance(itemType, typed.Count);
        typed.CopyTo(array, 0);
        return array;
    }

    private static Type? ListItemType(Type type)
    {
        if (type.IsArray)
            return type.GetElementType();
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }
}
