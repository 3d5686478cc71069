#!/usr/bin/env bash
# Sets up what is missing, builds the game and starts it; options go to the game (see --help).
set -euo pipefail
cd "$(dirname "$0")/.."
tools/setup.sh

exec dotnet run --project src/Hubbub -c Release -v quiet -- "$@"
