#!/usr/bin/env bash
# Builds the game ahead of time into native code, only when a source has changed since the last
# build, and prints the folder the built game is in. tools/play.sh and tools/install.sh use it.
set -euo pipefail
cd "$(dirname "$0")/.."

out=src/Hubbub/bin/aot/play
stamp="$out/sources.stamp"
# The stamp is the path, size and modification time of every source file: any edit, new file or
# removal changes it, and reading it takes a few milliseconds, so a start with nothing changed
# never runs the build tools. The files are listed in the order the folders give them, which stays
# while nothing in them changes.
sources=$(find src content Directory.Build.props Directory.Packages.props \
    \( -name bin -o -name obj \) -prune -o -type f -printf '%p %s %T@\n' | sha256sum)
built=""
[ -f "$stamp" ] && { read -r built < "$stamp" || true; }
if [ ! -x "$out/Hubbub" ] || [ "$built" != "$sources" ]; then
  echo "Building the game (about a minute after a change)..." >&2
  rm -rf "$out"
  # Its own output and intermediate folders keep it apart from the plain build the tests run.
  dotnet publish src/Hubbub -c Release -p:PublishAot=true -p:BaseOutputPath=bin/aot/ -p:BaseIntermediateOutputPath=obj/aot/ \
    -o "$out" -nologo -v quiet >&2
  echo "$sources" > "$stamp"
fi
echo "$PWD/$out"
