using System.Collections;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Hubbub.Game;

namespace Hubbub.Tests.Serialization;

/// <summary>
/// The standard binary formatter, set up as the yardstick for the save file: it serializes
/// look-alikes of the save records, built at run time as classes nested in "RuleController" in a
/// library named like the game's ("Hubbub, Version=0.0.0.0"), so that every name it writes,
/// array types included, is the name the file needs. <paramref name="extraRootMembers"/> are
/// appended to the root record, as in files written by earlier builds.
/// </summary>
internal sealed class SaveFileMirror
{
    private readonly Dictionary<string, Type> records;

    public SaveFileMirror(params (string name, Type type)[] extraRootMembers)
    {
        var assemblyName = new AssemblyName("Hubbub") { Version = new Version(0, 0, 0, 0), CultureName = "" };
        var module = AssemblyBuilder.DefineDynamicAssembly(assemblyName, AssemblyBuilderAccess.Run).DefineDynamicModule("Hubbub");
        var owner = module.DefineType("RuleController", TypeAttributes.Public | TypeAttributes.Class);
        var players = Record(owner, "Players",
            ("index", typeof(int)), ("name", typeof(string)), ("score", typeof(int)), ("avatar", typeof(int)), ("save", typeof(bool)));
        var info = Record(owner, "ChallengePlayedInfo", ("challengeName", typeof(string)), ("playedItems", typeof(List<bool>)));
        var data = Record(owner, "PlayerData",
        [
            ("players", typeof(List<>).MakeGenericType(players)), ("playedChallenges", typeof(List<int>)),
            ("playTo", typeof(int)), ("selectionTypeOption", typeof(int)), ("difficulty", typeof(int)),
            ("penPaper", typeof(int)), ("silly", typeof(int)), ("doodleOn", typeof(bool)), ("soundOn", typeof(bool)),
            ("musicOn", typeof(bool)), ("enabled", typeof(bool[])), ("onBoarded", typeof(bool)),
            ("challengePlayedInfo", info.MakeArrayType()), ("challengePlayedAmount", typeof(int[])),
            ("playerAge", typeof(int)), ("releaseVersion", typeof(bool)), ("completedGames", typeof(int)), ("rated", typeof(bool)),
            .. extraRootMembers,
        ]);
        owner.CreateType();
        records = new[] { players, info, data }.Select(t => t.CreateType()).ToDictionary(t => t.Name);
    }

    private static TypeBuilder Record(TypeBuilder owner, string name, params (string name, Type type)[] fields)
    {
        var type = owner.DefineNestedType(name, TypeAttributes.NestedPublic | TypeAttributes.Class);
        type.SetCustomAttribute(new CustomAttributeBuilder(typeof(SerializableAttribute).GetConstructor(Type.EmptyTypes)!, []));
        foreach (var (fieldName, fieldType) in fields) type.DefineField(fieldName, fieldType, FieldAttributes.Public);
        type.DefineDefaultConstructor(MethodAttributes.Public);
        return type;
    }

    public Type playerDataType => records["PlayerData"];

    /// <summary>The formatter's bytes for <paramref name="data"/>, with <paramref name="extraValues"/> in the extra members.</summary>
    public byte[] Serialize(PlayerData data, params (string name, object? value)[] extraValues)
    {
        var mirror = ToMirror(data, playerDataType)!;
        foreach (var (name, value) in extraValues) playerDataType.GetField(name)!.SetValue(mirror, value);
        return Serialize(mirror);
    }

    public static byte[] Serialize(object graph)
    {
        using var bytes = new MemoryStream();
        new BinaryFormatter().Serialize(bytes, graph);
        return bytes.ToArray();
    }

    /// <summary>What the formatter makes of a file; its look-alike records stand in for the game's.</summary>
    public object Deserialize(byte[] file)
    {
        using var bytes = new MemoryStream(file);
        return new BinaryFormatter { Binder = new MirrorBinder(this) }.Deserialize(bytes);
    }

    /// <summary>A copy of a game record (and everything it holds) as look-alikes, lists with the same capacity and change counter.</summary>
    private object? ToMirror(object? value, Type mirrorType)
    {
        switch (value)
        {
            case null or int or bool or string or int[] or bool[]:
                return value;
            case Array array:
                var elementType = mirrorType.GetElementType()!;
                var mirrorArray = Array.CreateInstance(elementType, array.Length);
                for (int i = 0; i < array.Length; i++) mirrorArray.SetValue(ToMirror(array.GetValue(i), elementType), i);
                return mirrorArray;
            case IList list when value.GetType().IsGenericType:
                var mirrorList = (IList)Activator.CreateInstance(mirrorType, Capacity(list))!;
                var itemType = mirrorType.GetGenericArguments()[0];
                foreach (var item in list) mirrorList.Add(ToMirror(item, itemType));
                VersionField(mirrorList).SetValue(mirrorList, VersionField(list).GetValue(list));
                return mirrorList;
            default:
                var mirror = Activator.CreateInstance(mirrorType)!;
                foreach (var field in value.GetType().GetFields())
                {
                    var mirrorField = mirrorType.GetField(field.Name)!;
                    mirrorField.SetValue(mirror, ToMirror(field.GetValue(value), mirrorField.FieldType));
                }
                return mirror;
        }
    }

    private static int Capacity(IList list) => (int)list.GetType().GetProperty("Capacity")!.GetValue(list)!;

    private static FieldInfo VersionField(IList list) => list.GetType().GetField("_version", BindingFlags.NonPublic | BindingFlags.Instance)!;

    /// <summary>Resolves the file's "RuleController+..." names to the look-alikes.</summary>
    private sealed class MirrorBinder(SaveFileMirror mirror) : SerializationBinder
    {
        private const string owner = "RuleController+";
        private const string listOfRecords = "System.Collections.Generic.List`1[[" + owner;

        public override Type? BindToType(string assemblyName, string typeName)
        {
            if (typeName.StartsWith(listOfRecords, StringComparison.Ordinal))
                return typeof(List<>).MakeGenericType(Record(typeName[listOfRecords.Length..typeName.IndexOf(',', StringComparison.Ordinal)]));
            if (!typeName.StartsWith(owner, StringComparison.Ordinal)) return null;
            bool isArray = typeName.EndsWith("[]", StringComparison.Ordinal);
            var record = Record(typeName[owner.Length..].TrimEnd('[', ']'));
            return isArray ? record.MakeArrayType() : record;
        }

        private Type Record(string name) => mirror.records[name];
    }
}
