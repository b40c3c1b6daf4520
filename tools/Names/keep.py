#!/usr/bin/env python3
"""Writes KeptNames.cs in each project: one suppression of the naming rule for each symbol that breaks it today.

The names that stored files, the wire and the configuration fix keep their spelling; every other name follows the
rules in .editorconfig, and a new name that breaks them fails the build. The compiler lets the suppression of a type
cover its members too. Run this again after such a name is renamed or removed, or when a rule changes:

    python3 tools/Names/keep.py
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
// A suppression of a type covers its members too, as the compiler applies it. The names that stored files, the wire and the configuration fix, kept in their spelling against the naming rules.
// Written by tools/Names/keep.py: run it again rather than adding a line by hand.
using System.Diagnostics.CodeAnalysis;

"""
DIAGNOSTIC = re.compile(r"^(?P<path>.+?)\((?P<line>\d+),(?P<col>\d+)\): warning (?P<id>IDE1006|NAMEID): (?P<text>.*?) \[(?P<project>[^\]]+\.csproj)\]$")


def run(*args):
    subprocess.run(args, cwd=ROOT, check=True)


def main():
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
                out.write(f'[assembly: SuppressMessage("Style", "IDE1006", Scope = "{scope}", Target = "~{symbol}")]\n')
        written.append(target)
        print(f"{os.path.relpath(target, ROOT)}: {len(ids)}")
    if written:
        run("dotnet", "csharpier", "format", *written)
    # A build that only drops the listing analyzer looks up to date to the compiler's inputs, so this one starts afresh.
    run("dotnet", "build", "-c", "Release", "Copperpot.slnx", "-nologo", "-v:q", "--no-incremental", "-clp:Summary;ErrorsOnly")


if __name__ == "__main__":
    main()
