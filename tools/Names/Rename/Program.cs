using Microsoft.Build.Locator;

// Renames every field of the solution that breaks the naming rules, with all its references, and marks at its
// declaration each such field whose spelling something outside the code reads:
//
//     dotnet run -c Release --project tools/Names/Rename -- [--dry-run] [--design DIR]
//
// Run it from the repository's root, then `python3 tools/Names/keep.py` to write the kept names again. A field that
// is marked, or already follows the rule, is left as it is, so the tool can run again after any change.
MSBuildLocator.RegisterDefaults();
return await Copperpot.Names.Rename.FieldRenamer.Run(args);
