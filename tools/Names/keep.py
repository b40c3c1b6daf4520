#!/usr/bin/env python3
"""Writes KeptNames.cs in each project: one suppression of the naming rule for each name that something outside the
code fixes, with what fixes it as the suppression's justification.

The names that stored files, the wire, the configuration or the design fix keep their spelling; every other name
follows the rules in .editorconfig. A name that breaks a rule keeps the reason that the file already gives it, or is
given one by tools/Names/Rename, which looks for it in the content, the code's texts and the design documents. A
name that nothing fixes is refused: this script then lists it and stops, and the name must be renamed (fields by
tools/Names/Rename, which marks the fixed ones at their declaration). Run this again after such a name is renamed or
removed, or when a rule changes:

    python3 tools/Names/keep.py [--design DIR]
"""
import collections
import os
import re
import subprocess
import sys
import tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
FILE = "KeptNames.cs"
HEADER = """\
// The names that stored files, the wire, the configuration or the design fix, kept in their spelling against the
// naming rules, each with what fixes it. A suppression of a type covers its members too, as the compiler applies it.
// Written by tools/Names/keep.py: run it again rather than adding a line by hand.
using System.Diagnostics.CodeAnalysis;

"""
# Reasons once given for any word of a text in the code or of a content file. They fix nothing, so a name that gives
# one is looked up again: tools/Names/Rename renames it, or finds what truly reads it.
RETIRED = {"A key or name that texts in the code spell", "A word of the content files"}
KEPT = re.compile(r'Target = "~(?P<id>[^"]+)"(?:,\s*Justification = "(?P<why>(?:[^"\\]|\\.)*)")?')
DIAGNOSTIC = re.compile(r"^(?P<path>.+?)\((?P<line>\d+),(?P<col>\d+)\): warning (?P<id>IDE1006|NAMEID): (?P<text>.*?) \[(?P<project>[^\]]+\.csproj)\]$")


def run(*args):
    subprocess.run(args, cwd=ROOT, check=True)


def kept_reasons():
    """The reasons that the kept names give today, by documentation id."""
    reasons = {}
    for folder, _, files in os.walk(ROOT):
        if FILE in files and "/obj" not in folder and "/bin" not in folder:
            with open(os.path.join(folder, FILE), encoding="utf-8") as text:
                flat = re.sub(r"\s+", " ", text.read())
            for match in KEPT.finditer(flat):
                if match["why"] and match["why"] not in RETIRED:
                    reasons[match["id"]] = match["why"]
    return reasons


def looked_up(ids, design):
    """Asks tools/Names/Rename what fixes each name, by documentation id."""
    with tempfile.TemporaryDirectory() as scratch:
        listing = os.path.join(scratch, "ids.txt")
        with open(listing, "w", encoding="utf-8") as out:
            out.write("\n".join(sorted(ids)) + "\n")
        command = ["dotnet", "run", "-c", "Release", "--project", "tools/Names/Rename", "--", "--reasons", listing]
        if design:
            command += ["--design", design]
        answer = subprocess.run(command, cwd=ROOT, check=True, capture_output=True, text=True).stdout
    reasons = {}
    for line in answer.splitlines():
        symbol, _, why = line.partition("\t")
        if why:
            reasons[symbol] = why
    return reasons


def main():
    design = sys.argv[sys.argv.index("--design") + 1] if "--design" in sys.argv else None
    run("dotnet", "build", "-c", "Release", "tools/Names/Names.csproj", "-nologo", "-v:q")
    with tempfile.TemporaryDirectory() as scratch:
        log = os.path.join(scratch, "build.log")
        # The kept names stay out of this build, so that it sees every name that breaks a rule.
        run(
            "dotnet", "build", "-c", "Release", "Copperpot.slnx", "-nologo", "-v:q", "--no-incremental",
            "-p:ListNames=true", "-p:TreatWarningsAsErrors=false", "-p:CompilesAhead=false",
            f"-flp:logfile={log};verbosity=minimal", "-clp:NoSummary;ErrorsOnly",
        )
        flagged, declared = collections.defaultdict(set), {}
        with open(log, encoding="utf-8") as lines:
            for line in lines:
                match = DIAGNOSTIC.match(line.strip())
                if not match:
                    continue
                place = (match["project"], os.path.normpath(match["path"]), match["line"], match["col"])
                if match["id"] == "NAMEID":
                    declared[place] = match["text"]
                else:
                    flagged[place[0]].add(place)

    missing = [place for places in flagged.values() for place in places if place not in declared]
    if missing:
        for project, path, line, col in sorted(missing):
            print(f"{path}({line},{col}): no declaration found for a naming diagnostic", file=sys.stderr)
        sys.exit(1)

    reasons = kept_reasons()
    wanted = {declared[place] for places in flagged.values() for place in places}
    unknown = wanted - reasons.keys()
    if unknown:
        reasons.update(looked_up(unknown, design))
    unfixed = sorted(wanted - reasons.keys())
    if unfixed:
        for symbol in unfixed:
            print(f"{symbol}: nothing outside the code fixes this name; rename it to the rules", file=sys.stderr)
        sys.exit(1)

    written = []
    for project in sorted({place[0] for place in declared}):
        target = os.path.join(os.path.dirname(project), FILE)
        ids = sorted({declared[place] for place in flagged.get(project, ())})
        if not ids:
            if os.path.exists(target):
                os.remove(target)
            continue
        with open(target, "w", encoding="utf-8", newline="\n") as out:
            out.write(HEADER)
            for symbol in ids:
                scope = "type" if symbol.startswith("T:") else "member"
                why = reasons[symbol].replace("\\", "\\\\").replace('"', '\\"')
                out.write(
                    f'[assembly: SuppressMessage("Style", "IDE1006", Scope = "{scope}", Target = "~{symbol}", '
                    f'Justification = "{why}")]\n'
                )
        written.append(target)
        print(f"{os.path.relpath(target, ROOT)}: {len(ids)}")
    if written:
        run("dotnet", "csharpier", "format", *written)
    # A build that only drops the listing analyzer looks up to date to the compiler's inputs, so this one starts afresh.
    run("dotnet", "build", "-c", "Release", "Copperpot.slnx", "-nologo", "-v:q", "--no-incremental", "-clp:Summary;ErrorsOnly")


if __name__ == "__main__":
    main()
