/*
 * Holds the defaults for two sets of generator settings, one for typed strings and one for plain
 * strings, as data without logic.
 */
namespace Quillon.Core.Service.Asset;

/// <summary>For tools that generate code from the manifest. The running program does not read it.</summary>
public class AssetLoaderEditorSettings : SettingsAsset
{
    public TypedStringsGeneratorSettings TypedGeneratorSettings = new();
    public StringsGeneratorSettings GeneratorSettings = new();

    /// <summary>
    /// FullPath comes first and so is zero, the value NamingRule has when nothing sets it. Putting
    /// another member first would change that default.
    /// </summary>
    public enum VariableNamingRule
    {
        FullPath,
        StripCommonRoot,
    }

    public record AssetTypeNameConfig(string DictionaryName, string Type, string NameFilterRegex);

    public class TypedStringsGeneratorSettings
    {
        public string FullyQualifiedClassName = "Bundles.StringToGuid";
        public string OutputFolder = "AssetBundles";
        public List<string> TypesToGenerate = [];
        public List<AssetTypeNameConfig> NamedTypesToGenerate = [];
    }

    public class StringsGeneratorSettings
    {
        /// <summary>
        /// False unless set, so the file is opt-in.
        /// </summary>
        public bool GenerateManifestStringsFile;
        public string FullyQualifiedClassName = "";
        public string Folder = "";
        public VariableNamingRule NamingRule;
        public string StripPrefix = "assets";
    }
}
