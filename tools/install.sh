#!/usr/bin/env bash
# Builds Küçük Manav and installs it for the desktop: the program and its assets, a menu entry, the icon and
# the software centre's description. Everything it puts down is listed in a manifest, so --uninstall removes
# exactly that and nothing else (the player's settings and progress are never touched).
#
#   tools/install.sh [--prefix DIR] [--no-aot]      build and install (default prefix: ~/.local)
#   tools/install.sh [--prefix DIR] --uninstall     remove what an earlier install put under DIR
#
# The program is a Native AOT build when a C toolchain (clang or gcc) and zlib are there, else a self-contained
# .NET build (--no-aot asks for that one). Debug symbols (.dbg, .pdb) are not installed; they stay in the
# publish folder the script names.
set -euo pipefail

APP_ID=kucuk-manav
here="$(cd "$(dirname "$0")" && pwd)"
repo="$(cd "$here/.." && pwd)"
desktop_sources="$here/desktop"

usage() {
    cat <<'EOF'
Usage: tools/install.sh [--prefix DIR] [--no-aot]     build Küçük Manav and install it (default prefix: ~/.local)
       tools/install.sh [--prefix DIR] --uninstall   remove what an earlier install put under DIR
EOF
}

bad_usage() {
    echo "install.sh: $*" >&2
    usage >&2
    exit 2
}

fail() {
    echo "install.sh: $*" >&2
    exit 1
}

prefix="${HOME:?HOME is not set}/.local"
uninstall=0
aot=auto
while [ $# -gt 0 ]; do
    case "$1" in
        --prefix)
            [ $# -ge 2 ] && [ -n "$2" ] || bad_usage "--prefix needs a folder"
            prefix="$2"
            shift 2
            ;;
        --prefix=*)
            prefix="${1#--prefix=}"
            [ -n "$prefix" ] || bad_usage "--prefix needs a folder"
            shift
            ;;
        --uninstall) uninstall=1; shift ;;
        --no-aot) aot=no; shift ;;
        -h | --help) usage; exit 0 ;;
        *) bad_usage "unknown option $1" ;;
    esac
done

# Absolute, so the menu entry starts the program from wherever the desktop runs it.
prefix="$(realpath -m -- "$prefix")"
# The menu entry's Exec line would need escapes for these; no sensible folder name holds them.
case "$prefix" in *[\"\`\$\\%]* | *$'\n'*) fail "the prefix \"$prefix\" holds a quote, \$, \\, % or a line break; pick another folder" ;; esac
lib_dir="$prefix/lib/$APP_ID"
manifest="$lib_dir/install-manifest.txt"

# Removes the files an install listed, then the folders it made that are empty now. Lines are "f PATH" and
# "d PATH", relative to the prefix, in the order they were made.
remove_installed() {
    [ -f "$manifest" ] || return 1
    local kind path
    local files=() folders=()
    # Every line is checked before anything is removed, so a damaged manifest removes nothing.
    while IFS=' ' read -r kind path; do
        case "$path" in "" | /* | ..* | */../* | */..) fail "refusing the manifest line \"$kind $path\" in $manifest" ;; esac
        case "$kind" in
            f) files+=("$prefix/$path") ;;
            d) folders+=("$prefix/$path") ;;
            *) fail "refusing the manifest line \"$kind $path\" in $manifest" ;;
        esac
    done < "$manifest"
    rm -f -- "${files[@]}" "$manifest"
    local i
    for ((i = ${#folders[@]} - 1; i >= 0; i--)); do
        rmdir -- "${folders[$i]}" 2>/dev/null || true
    done
    return 0
}

if [ "$uninstall" = 1 ]; then
    if ! remove_installed; then
        fail "nothing to uninstall: there is no $manifest (was Küçük Manav installed with --prefix $prefix?)"
    fi
    echo "Küçük Manav is uninstalled from $prefix (the player's settings are kept)."
    exit 0
fi

command -v dotnet >/dev/null || fail "the .NET SDK (dotnet) is needed to build the game; see https://dot.net"

case "$(uname -m)" in
    x86_64 | amd64) rid=linux-x64 ;;
    aarch64 | arm64) rid=linux-arm64 ;;
    *) fail "no .NET build for this machine ($(uname -m))" ;;
esac

# Native AOT links with the system's C toolchain and zlib; a test link shows whether both are there.
can_build_aot() {
    local cc
    for cc in clang gcc; do
        if command -v "$cc" >/dev/null && echo 'int main(void) { return 0; }' |
            "$cc" -x c - -lz -o /dev/null >/dev/null 2>&1; then
            return 0
        fi
    done
    return 1
}
if [ "$aot" = auto ]; then
    if can_build_aot; then aot=yes; else
        aot=no
        echo "install.sh: no C toolchain with zlib (apt-get install clang zlib1g-dev); building self-contained instead of Native AOT"
    fi
fi

publish="$repo/src/App/bin/Release/net10.0/$rid/publish-install"
rm -rf -- "$publish"
if [ "$aot" = yes ]; then
    echo "Building Küçük Manav (Native AOT, $rid)..."
    build=(-p:PublishAot=true)
else
    echo "Building Küçük Manav (self-contained, $rid)..."
    # Trimmed as the AOT build is: about 40 MB instead of 95.
    build=(--self-contained true -p:PublishAot=false -p:PublishTrimmed=true)
fi
dotnet publish "$repo/src/App" -c Release -r "$rid" "${build[@]}" -o "$publish" -nologo -v quiet ||
    fail "the build failed (see above)"
[ -x "$publish/KucukManav" ] || fail "the build made no program at $publish/KucukManav"

# A new install replaces an old one completely, so no file of the old version is left behind.
remove_installed || true

# The prefix itself is the player's (often ~/.local); only what is made inside it is recorded.
mkdir -p -- "$prefix"
made=()
record() { made+=("$1 ${2#"$prefix/"}"); }

make_folder() {
    local folder="$1" missing=()
    while [ ! -d "$folder" ]; do
        missing=("$folder" "${missing[@]}")
        folder="$(dirname -- "$folder")"
    done
    local each
    for each in "${missing[@]}"; do
        mkdir -- "$each"
        record d "$each"
    done
}

put() { # put SOURCE TARGET MODE
    make_folder "$(dirname -- "$2")"
    install -m "$3" -- "$1" "$2"
    record f "$2"
}

# The manifest goes into the program's folder, so that folder is made first; from then on every step is listed
# as it happens, and even an interrupted install can be uninstalled. The manifest does not list itself.
make_folder "$lib_dir"
printf '%s\n' "${made[@]}" > "$manifest"
record() { printf '%s %s\n' "$1" "${2#"$prefix/"}" >> "$manifest"; }

# The program with its assets and libraries, without the debug symbols.
while IFS= read -r -d '' file; do
    relative="${file#"$publish/"}"
    mode=644
    [ -x "$file" ] && mode=755
    put "$file" "$lib_dir/$relative" "$mode"
done < <(find "$publish" -type f ! -name '*.dbg' ! -name '*.pdb' -print0 | sort -z)

# A symbolic link: the program finds its assets beside its real path.
make_folder "$prefix/bin"
ln -sfn -- "$lib_dir/KucukManav" "$prefix/bin/$APP_ID"
record f "$prefix/bin/$APP_ID"

# The desktop's menu entry; Exec is quoted in case the prefix holds spaces.
entry="$(mktemp)"
trap 'rm -f -- "$entry"' EXIT
exec_line="$prefix/bin/$APP_ID"
case "$exec_line" in *[[:space:]]*) exec_line="\"$exec_line\"" ;; esac
sed_escape() { printf '%s' "$1" | sed 's/[&|]/\\&/g'; }
sed -e "s|@EXEC@|$(sed_escape "$exec_line")|g" -e "s|@PROGRAM@|$(sed_escape "$prefix/bin/$APP_ID")|g" \
    "$desktop_sources/$APP_ID.desktop.in" > "$entry"
put "$entry" "$prefix/share/applications/$APP_ID.desktop" 644

for icon in "$desktop_sources"/icons/*/"$APP_ID.png"; do
    size="$(basename -- "$(dirname -- "$icon")")"
    put "$icon" "$prefix/share/icons/hicolor/$size/apps/$APP_ID.png" 644
done

put "$desktop_sources/$APP_ID.metainfo.xml" "$prefix/share/metainfo/$APP_ID.metainfo.xml" 644

echo "Küçük Manav is installed in $prefix: run $prefix/bin/$APP_ID or pick it in the desktop's menu."
echo "Debug symbols stay in $publish."
case ":$PATH:" in *":$prefix/bin:"*) ;; *) echo "($prefix/bin is not on PATH; the menu entry works without it.)" ;; esac
